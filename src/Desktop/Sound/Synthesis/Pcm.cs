namespace BrambleHoldout.Desktop.Sound.Synthesis;

/// <summary>Finishing and saving rendered sound: peak normalising, 16-bit conversion and WAV files.</summary>
public static class Pcm
{
    /// <summary>Peak level every clip is scaled to: about -1 dBFS, so nothing clips on the way out.</summary>
    public const double TargetPeak = 0.891;

    /// <summary>How long the edges of a one-shot clip are faded, so it neither starts nor stops on a click.</summary>
    public const double EdgeSeconds = 0.003;

    /// <summary>
    /// Takes out any DC offset, fades the edges of a one-shot clip (a loop keeps them, or it would gap
    /// at every turn), scales to <see cref="TargetPeak"/> and converts to signed 16-bit samples.
    /// </summary>
    public static short[] Finish(float[] samples, bool fadeEdges = true)
    {
        double mean = 0;
        foreach (float s in samples)
            mean += s;
        mean = samples.Length > 0 ? mean / samples.Length : 0;
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= (float)mean;
        if (fadeEdges)
        {
            int edge = Math.Min(samples.Length / 2, (int)(EdgeSeconds * Synth.Rate));
            for (int i = 0; i < edge; i++)
            {
                float f = i / (float)edge;
                samples[i] *= f;
                samples[samples.Length - 1 - i] *= f;
            }
        }
        float peak = 0;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        double gain = peak > 0 ? TargetPeak / peak : 0;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    /// <summary>Little-endian bytes, as SoundEffect wants them.</summary>
    public static byte[] ToBytes(short[] pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        System.Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>Writes a mono 16-bit WAV file at <see cref="Synth.Rate"/>.</summary>
    public static void WriteWav(string path, short[] pcm)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = pcm.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Synth.Rate);
        writer.Write(Synth.Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short s in pcm)
            writer.Write(s);
    }
}
