/*
 * Finds how many seconds a sound file lasts, for AudioClip.Length to cache. ReadLength picks the
 * route by file extension: ReadWav walks the chunk headers without reading the samples, while
 * other formats are loaded whole by Raylib. A length of 0 stands for a file that could not be
 * measured, and exceptions are logged here rather than passed on.
 */
namespace Engine;

/// <summary>Reads the length of a sound file: from the header of a wav file, through Raylib's decoder otherwise.</summary>
internal static class AudioFileInfo
{
    public static float ReadLength(string path, out int frequency)
    {
        frequency = 0;
        try
        {
            if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return ReadWav(path, out frequency);
            var wave = Raylib_cs.Raylib.LoadWave(path);
            try
            {
                frequency = (int)wave.SampleRate;
                // SampleCount is used as a count per channel, so the channel count does not enter.
                return wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
            }
            finally { Raylib_cs.Raylib.UnloadWave(wave); }
        }
        catch (Exception e)
        {
            Debug.LogError("[Audio]Cannot read sound file " + path + ": " + e.Message);
            return 0f;
        }
    }

    private static float ReadWav(string path, out int frequency)
    {
        frequency = 0;
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") return 0f;
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") return 0f;
        int channels = 0, bits = 0;
        // A chunk header takes 8 bytes, four of id and four of size.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (size < 0) return 0f;
            if (id == "fmt ")
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                frequency = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // Sixteen bytes of the chunk are already read; a size of 18 skips 2 more.
                r.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                // The format chunk must come first, or frameBytes is 0 and so is the result.
                // Stereo 16-bit has 4-byte frames: 176400 bytes at 44100 Hz last 1 second.
                var frameBytes = channels * bits / 8;
                return frameBytes > 0 && frequency > 0 ? size / (float)frameBytes / frequency : 0f;
            }
            else r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return 0f;
    }
}
