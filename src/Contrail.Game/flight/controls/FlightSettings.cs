/*
 * Loads the player's bindings and assists through one shared instance per host and saves them
 * again. The constructor turns each section into a mutable object; later changes to those objects
 * stay in memory until Save serialises both sections.
 */
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Settings;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's controls and assists, kept in the "controls" and "assists" sections of the
/// settings file and written whole whenever they change.
/// </summary>
public sealed class FlightSettings
{
    public const string ControlsSection = "controls";
    public const string AssistsSection = "assists";

    private readonly PlayerSettings file;
    private readonly Logger log;
    private readonly bool readOnly;

    private FlightSettings(PlayerSettings file, Logger log, bool readOnly)
    {
        this.file = file;
        this.log = log;
        this.readOnly = readOnly;
        // A section that is missing or is not a JSON object gives the defaults, since looking up a
        // property on any other kind of element would throw.
        controls = file.Section(ControlsSection) is { ValueKind: JsonValueKind.Object } c ? ControlBindings.Read(c, log) : new ControlBindings();
        assists = file.Section(AssistsSection) is { ValueKind: JsonValueKind.Object } a ? AssistSettings.Read(a, log) : new AssistSettings();
    }

    public ControlBindings controls { get; }

    public AssistSettings assists { get; }

    public static FlightSettings For(GameHost host) => host.Services.GetOrAdd(host, static h => new FlightSettings(PlayerSettings.For(h), h.Log, h.DataReadOnly));

    public void Save()
    {
        file.SetSection(ControlsSection, Element(controls.WriteTo));
        file.SetSection(AssistsSection, Element(assists.WriteTo));
        // With read-only data the sections are still replaced above; only this write is skipped.
        if (!readOnly) file.Save();
    }

    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer here flushes its buffer before the stream is read.
        using (var w = new Utf8JsonWriter(stream)) write(w);
        using var doc = JsonDocument.Parse(stream.ToArray());
        // Clone detaches the element from the document, which is disposed on return.
        return doc.RootElement.Clone();
    }
}
