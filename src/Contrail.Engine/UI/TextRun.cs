using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A stretch of a text's visible characters drawn in one style: <see cref="start"/> and
/// <see cref="length"/> index <see cref="Text.displayText"/>. Without its own colour a run takes
/// the text's colour; with one, the run's colour replaces the text's, its alpha multiplied by the
/// text's (so fading a text fades its coloured words too).
/// </summary>
public readonly record struct TextRun(int start, int length, bool hasColor, Color color, bool bold, bool italic);
