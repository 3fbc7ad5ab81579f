/*
 * Writes two made-up racers of three steps each through ReplayExport.Write, once as CSV and once
 * as JSON, the file extension choosing the format. Both tests share the same Racers and expect
 * Write to return 6, the number of rows, without the CSV header.
 */
using System.Numerics;
using System.Text.Json;
using Vantor;

namespace BikeRace.Tests;

/// <summary>The replay export's files: their columns, and one row per racer per recorded physics step.</summary>
public class ReplayExportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bikerace-export-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Speed is given as velocity along z alone, so the exported speed equals it exactly. The last
    /// four numbers are throttle, brake, handbrake and steer.
    /// </summary>
    private static VehicleState Frame(float x, float speed, float throttle) =>
        new(new Vector3(x, 0.5f, 2f), Quaternion.Identity, new Vector3(0f, 0f, speed), Vector3.Zero, throttle, 0.25f, 0f, -0.5f);

    /// <summary>
    /// The second name holds a comma and quotes, the characters that CSV has to escape.
    /// </summary>
    private static readonly ReplayExport.Racer[] Racers =
    [
        new("You", "Striker", [Frame(1, 10, 1), Frame(2, 12, 1), Frame(3, 14, 0.5f)]),
        new("Rider, \"Ace\"", "Raven", [Frame(-1, 9, 1), Frame(-2, 11, 1), Frame(-3, 13, 0)]),
    ];

    [Fact]
    public void CsvHasItsColumnsAndOneRowPerRacerPerStep()
    {
        string path = Path.Combine(folder, "race.csv");

        int rows = ReplayExport.Write(path, Racers, 0.02f);

        var lines = File.ReadAllLines(path);
        Assert.Equal("time,racer,name,vehicle,x,y,z,qx,qy,qz,qw,speed,throttle,brake,handbrake,steer", lines[0]);
        Assert.Equal(6, rows);
        Assert.Equal(7, lines.Length);
        // Rows run step by step and, within a step, racer by racer: after the header and two steps
        // of two racers, index 5 is the first racer's third step, at 2 x 0.02 = 0.04 s.
        Assert.Equal("0.04,0,You,Striker,3,0.5,2,0,0,0,1,14,0.5,0.25,0,-0.5", lines[5]);
        // The name is wrapped in quotes and its inner quotes are doubled, so its comma does not
        // split the column.
        Assert.Equal("0.04,1,\"Rider, \"\"Ace\"\"\",Raven,-3,0.5,2,0,0,0,1,13,0,0.25,0,-0.5", lines[6]);
    }

    [Fact]
    public void JsonHoldsTheSameRowsGroupedByRacer()
    {
        string path = Path.Combine(folder, "race.json");

        Assert.Equal(6, ReplayExport.Write(path, Racers, 0.02f));

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var racers = json.RootElement.GetProperty("racers");
        Assert.Equal(2, racers.GetArrayLength());
        Assert.Equal("Rider, \"Ace\"", racers[1].GetProperty("name").GetString());
        var last = racers[0].GetProperty("frames")[2];
        Assert.Equal(0.04, last.GetProperty("time").GetDouble());
        Assert.Equal([3f, 0.5f, 2f], last.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal(14f, last.GetProperty("speed").GetSingle());
        Assert.Equal(0.5f, last.GetProperty("throttle").GetSingle());
    }
}
