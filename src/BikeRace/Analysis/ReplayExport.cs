using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantor;

namespace BikeRace;

/// <summary>
/// Writes recorded replay frames for other tools: CSV with one row per racer per physics step, or
/// JSON with the same rows grouped by racer. Time is seconds since recording began ("GO!"), position
/// in metres, rotation as a quaternion, speed in m/s, inputs as the controllers set them.
/// </summary>
public static class ReplayExport
{
    public const string CsvHeader = "time,racer,name,vehicle,x,y,z,qx,qy,qz,qw,speed,throttle,brake,handbrake,steer";

    /// <summary>One racer's recorded frames.</summary>
    public sealed record Racer(string Name, string Vehicle, IReadOnlyList<VehicleState> Frames);

    /// <summary>Writes <paramref name="racers"/> to <paramref name="path"/> as CSV or JSON by its extension; returns the frame rows written.</summary>
    public static int Write(string path, IReadOnlyList<Racer> racers, float stepSeconds)
    {
        using var stream = File.Create(path);
        return IsJson(path) ? WriteJson(stream, racers, stepSeconds) : WriteCsv(stream, racers, stepSeconds);
    }

    public static bool IsJson(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    private static int WriteCsv(Stream stream, IReadOnlyList<Racer> racers, float step)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false));
        writer.Write(CsvHeader + "\n");
        int rows = 0;
        int frames = racers.Count == 0 ? 0 : racers.Max(r => r.Frames.Count);
        for (int f = 0; f < frames; f++)
        {
            for (int r = 0; r < racers.Count; r++)
            {
                if (f >= racers[r].Frames.Count) continue;
                var s = racers[r].Frames[f];
                writer.Write(string.Join(',',
                    Number(StepTime(f, step)), r.ToString(CultureInfo.InvariantCulture), Text(racers[r].Name), Text(racers[r].Vehicle),
                    Number(s.Position.X), Number(s.Position.Y), Number(s.Position.Z),
                    Number(s.Rotation.X), Number(s.Rotation.Y), Number(s.Rotation.Z), Number(s.Rotation.W),
                    Number(s.Velocity.Length()), Number(s.Throttle), Number(s.Brake), Number(s.Handbrake), Number(s.Steer)));
                writer.Write('\n');
                rows++;
            }
        }
        return rows;
    }

    private static int WriteJson(Stream stream, IReadOnlyList<Racer> racers, float step)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false });
        int rows = 0;
        json.WriteStartObject();
        json.WriteNumber("stepSeconds", step);
        json.WriteStartArray("racers");
        for (int r = 0; r < racers.Count; r++)
        {
            json.WriteStartObject();
            json.WriteNumber("racer", r);
            json.WriteString("name", racers[r].Name);
            json.WriteString("vehicle", racers[r].Vehicle);
            json.WriteStartArray("frames");
            for (int f = 0; f < racers[r].Frames.Count; f++)
            {
                var s = racers[r].Frames[f];
                json.WriteStartObject();
                json.WriteNumber("time", StepTime(f, step));
                Vector(json, "position", s.Position.X, s.Position.Y, s.Position.Z);
                Vector(json, "rotation", s.Rotation.X, s.Rotation.Y, s.Rotation.Z, s.Rotation.W);
                json.WriteNumber("speed", s.Velocity.Length());
                json.WriteNumber("throttle", s.Throttle);
                json.WriteNumber("brake", s.Brake);
                json.WriteNumber("handbrake", s.Handbrake);
                json.WriteNumber("steer", s.Steer);
                json.WriteEndObject();
                rows++;
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        return rows;
    }

    /// <summary>Seconds since recording began at frame <paramref name="frame"/>, to a tenth of a millisecond.</summary>
    private static double StepTime(int frame, float step) => Math.Round(frame * (double)step, 4);

    private static void Vector(Utf8JsonWriter json, string name, params float[] values)
    {
        json.WriteStartArray(name);
        foreach (float v in values) json.WriteNumberValue(v);
        json.WriteEndArray();
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A CSV field: quoted when it holds a comma, a quote or a line break.</summary>
    private static string Text(string value) =>
        value.IndexOfAny([',', '"', '\n', '\r']) < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
