namespace Contrail.Raylib.Ui;

/// <summary>Where one rasterised glyph sits in the atlas and how it is placed against the pen.</summary>
internal readonly record struct GlyphSlot(bool Visible, short X, short Y, short Width, short Height, short OffsetX, short OffsetY);
