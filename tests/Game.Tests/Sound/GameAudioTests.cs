/*
 * Checks each track of the race playlist, picked by name, against bounds on its length and its
 * loudness.
 */
using BikeRace.Content.Audio;

namespace BikeRace.Game.Tests.Sound;

public sealed class GameAudioTests
{
    public static TheoryData<string> Songs => new() { "Throttle", "Night Ride", "Grid Lights" };

    [Theory]
    [MemberData(nameof(Songs))]
    public void EveryMusicLoopLastsHalfAMinuteOrSoAndStaysInRange(string name)
    {
        // Single throws when a name is missing or occurs twice, so renaming a playlist clip means
        // changing Songs too.
        var clip = GameMusic.RacePlaylist().Single(c => c.Name == name);

        Assert.InRange(clip.Length, 20f, 40f);
        float peak = 0f, sumSquares = 0f;
        foreach (float sample in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
            sumSquares += sample * sample;
        }
        Assert.InRange(peak, 0.5f, 1f);
        Assert.InRange(MathF.Sqrt(sumSquares / clip.Frames), 0.05f, 0.5f);
    }
}
