/*
 * Records analytics events by appending JSON lines to a file. The public logging methods differ
 * only in the fields they add: each passes Append a callback, or null for a bare event, which runs
 * after the time and name are written and before the object is closed. Append builds the whole
 * line in memory, then opens the file, adds the line and closes it again, so no file handle is
 * held between events.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Services.Analytics;

/// <summary>
/// Stand-in for the analytics service: each event is one JSON line appended to "analytics.log" in the
/// data folder: {"time": ISO-8601 UTC, "event": name} plus, when the event has one, "parameter" and
/// "value" (a number stays a number). Screens are the event "screen_view" with the screen's name and class.
/// </summary>
public sealed class AnalyticsLog(string dataFolder, TimeProvider? time = null)
{
    public const string FileName = "analytics.log";
    public const string ScreenViewEvent = "screen_view";

    private readonly TimeProvider _time = time ?? TimeProvider.System;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public void LogEvent(string name) => Append(name, null);

    /// <summary>
    /// The value is written through a nested callback, so WriteParameter can serve text and numbers
    /// alike and a number is not quoted.
    /// </summary>
    public void LogEvent(string name, string parameter, string value) => Append(name, w => WriteParameter(w, parameter, () => w.WriteStringValue(value)));

    public void LogEvent(string name, string parameter, long value) => Append(name, w => WriteParameter(w, parameter, () => w.WriteNumberValue(value)));

    public void LogEvent(string name, string parameter, double value) => Append(name, w => WriteParameter(w, parameter, () => w.WriteNumberValue(value)));

    public void SetCurrentScreen(string screenName, string screenClass) => Append(ScreenViewEvent, w =>
    {
        w.WriteString("screen_name", screenName);
        w.WriteString("screen_class", screenClass);
    });

    /// <summary>
    /// The callback must write exactly one JSON value, because the property name before it is still
    /// waiting for one.
    /// </summary>
    private static void WriteParameter(Utf8JsonWriter writer, string parameter, Action writeValue)
    {
        writer.WriteString("parameter", parameter);
        writer.WritePropertyName("value");
        writeValue();
    }

    private void Append(string name, Action<Utf8JsonWriter>? writeRest)
    {
        // An empty name is a caller's error and throws; only file trouble further down is turned
        // into a warning.
        ArgumentException.ThrowIfNullOrEmpty(name);
        using var buffer = new MemoryStream();
        // This inner block must end before the newline is added: disposing the writer flushes its
        // JSON into the buffer, and otherwise the newline would land ahead of it.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writeRest?.Invoke(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // Does nothing when the folder exists; run for each event, it also restores a folder
            // deleted meanwhile.
            Directory.CreateDirectory(dataFolder);
            // Others may read the log while it is open here, but a second writer is refused with
            // an IOException, and its event is dropped with the warning below.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: event {name} was not written ({exception.Message}).");
        }
    }
}
