using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class AudioSystem
{
    /// <summary>How far a fully positional sound pans towards one ear (1 would silence the other).</summary>
    private const float PanWidth = 0.8f;

    /// <summary>
    /// Renders the next <paramref name="output"/>.Length / 2 stereo frames (left, right interleaved)
    /// at <paramref name="sampleRate"/> Hz from every playing source and advances their playback by
    /// that much. Called by a backend that feeds a device; the output is limited to -1..1.
    /// </summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        int frames = output.Length / 2;
        if (frames == 0 || sampleRate <= 0) return;
        var listener = Listener;
        var ears = listener is not null && listener.Exists() ? listener.Transform.Position : Vector3.Zero;
        var right = listener is not null && listener.Exists() ? listener.Transform.Right : Vector3.UnitX;

        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (source.Paused || (!source.ClipPlaying && source.OneShotCount == 0)) continue;
            Gains(source, ears, right, out float left, out float rightGain);
            float fromLeft = source.LastLeftGain < 0f ? left : source.LastLeftGain;
            float fromRight = source.LastRightGain < 0f ? rightGain : source.LastRightGain;
            source.LastLeftGain = left;
            source.LastRightGain = rightGain;
            var gains = new VoiceGains(fromLeft, left, fromRight, rightGain);

            if (source.ClipPlaying && source.Clip is { } clip)
            {
                double position = source.Position;
                bool ended = Render(clip, ref position, source.Loop, source.Pitch, sampleRate, gains, 1f, output);
                if (ended) source.EndClip();
                else source.Position = position;
            }
            for (int i = source.OneShotCount - 1; i >= 0; i--)
            {
                ref var voice = ref source.OneShot(i);
                if (Render(voice.Clip, ref voice.Position, false, source.Pitch, sampleRate, gains, voice.VolumeScale, output))
                    source.RemoveOneShot(i);
            }
        }
        // A source at a position that is not a number would otherwise feed NaN to the sound device.
        for (int i = 0; i < output.Length; i++) output[i] = float.IsNaN(output[i]) ? 0f : Math.Clamp(output[i], -1f, 1f);
    }

    private void Gains(AudioSource source, Vector3 ears, Vector3 right, out float left, out float rightGain)
    {
        float gain = source.Mute ? 0f : volume * source.Volume;
        float blend = source.SpatialBlend;
        if (blend <= 0f)
        {
            left = rightGain = gain;
            return;
        }
        var offset = source.Transform.Position - ears;
        float distance = offset.Length();
        float min = source.MinDistance, max = Math.Max(source.MaxDistance, min);
        float attenuation = min / Math.Clamp(distance, min, max);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * PanWidth : 0f;
        float spatialLeft = attenuation * Math.Min(1f, 1f - pan);
        float spatialRight = attenuation * Math.Min(1f, 1f + pan);
        left = gain * (1f - blend + blend * spatialLeft);
        rightGain = gain * (1f - blend + blend * spatialRight);
    }

    /// <summary>Adds one voice into the output with linear resampling; true when a non-looping voice reached its end.</summary>
    private static bool Render(AudioClip clip, ref double position, bool loop, float pitch, int sampleRate, in VoiceGains gains, float scale, Span<float> output)
    {
        double step = pitch * (double)clip.Frequency / sampleRate;
        if (step <= 0) return false;
        var data = clip.Data;
        int channels = clip.Channels, clipFrames = clip.Frames, frames = output.Length / 2;
        if (clipFrames == 0) return true;
        for (int i = 0; i < frames; i++)
        {
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1 < clipFrames ? index + 1 : loop ? 0 : index;
            float t = (float)i / frames;
            float gl = (gains.FromLeft + (gains.ToLeft - gains.FromLeft) * t) * scale;
            float gr = (gains.FromRight + (gains.ToRight - gains.FromRight) * t) * scale;
            if (channels == 1)
            {
                float sample = data[index] + (data[next] - data[index]) * frac;
                output[2 * i] += sample * gl;
                output[2 * i + 1] += sample * gr;
            }
            else
            {
                float l = data[2 * index] + (data[2 * next] - data[2 * index]) * frac;
                float r = data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * frac;
                output[2 * i] += l * gl;
                output[2 * i + 1] += r * gr;
            }
            position += step;
            if (position >= clipFrames)
            {
                if (!loop) return true;
                position %= clipFrames;
            }
        }
        return false;
    }

    private readonly record struct VoiceGains(float FromLeft, float ToLeft, float FromRight, float ToRight);
}
