/*
 * Wraps the native playback calls behind Open, Write and Close, which share nothing but the handle
 * the caller carries between them. Open yields a configured handle, Write is then called for block
 * after block, and Close ends its use. Native errors come back as text instead of exceptions, so a
 * sound thread can report them and stop.
 */
using System.Runtime.InteropServices;

namespace Quorvo.Engine.Desktop;

/// <summary>ALSA's playback calls (libasound.so.2): the default device, 16-bit interleaved stereo.</summary>
internal static partial class AlsaPcm
{
    private const string Library = "libasound.so.2";
    private const int Playback = 0;
    private const int FormatS16Le = 2;
    private const int AccessRwInterleaved = 3;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(out nint pcm, string name, int stream, int mode);

    [LibraryImport(Library)]
    private static partial int snd_pcm_set_params(nint pcm, int format, int access, uint channels, uint rate, int softResample, uint latencyUs);

    [LibraryImport(Library)]
    private static partial int snd_pcm_get_params(nint pcm, out nuint bufferSize, out nuint periodSize);

    /// <summary>
    /// Returns the frames taken or a negative error code, hence the signed type; the buffer is
    /// counted in shorts but the length in frames.
    /// </summary>
    [LibraryImport(Library)]
    private static unsafe partial nint snd_pcm_writei(nint pcm, short* buffer, nuint frames);

    [LibraryImport(Library)]
    private static partial int snd_pcm_recover(nint pcm, int error, int silent);

    [LibraryImport(Library)]
    private static partial int snd_pcm_drop(nint pcm);

    [LibraryImport(Library)]
    private static partial int snd_pcm_close(nint pcm);

    /// <summary>
    /// Returned as a raw pointer because the text belongs to the library: marshalling it as a
    /// string would try to free it.
    /// </summary>
    [LibraryImport(Library)]
    private static partial nint snd_strerror(int error);

    /// <summary>Opens the default playback device at <paramref name="rate"/>; null with the reason when there is none.</summary>
    public static nint? Open(int rate, TimeSpan latency, out string? error, out int bufferFrames, out int periodFrames)
    {
        bufferFrames = periodFrames = 0;
        try
        {
            int e = snd_pcm_open(out var pcm, "default", Playback, 0);
            if (e < 0)
            {
                error = Describe(e);
                return null;
            }
            // Two channels, with resampling allowed so a card with another native rate still
            // opens. The latency is in microseconds: 40 ms is passed as 40000.
            e = snd_pcm_set_params(pcm, FormatS16Le, AccessRwInterleaved, 2, (uint)rate, 1, (uint)latency.TotalMicroseconds);
            if (e < 0 || snd_pcm_get_params(pcm, out var buffer, out var period) < 0)
            {
                error = Describe(e);
                // The device is already open at this point and the caller gets no handle, so it
                // has to be closed here.
                snd_pcm_close(pcm);
                return null;
            }
            // Both sizes are in frames, not samples or bytes; the period is kept at 1 or more.
            bufferFrames = (int)buffer;
            periodFrames = (int)Math.Max(1, period);
            error = null;
            return pcm;
        }
        catch (Exception x) when (x is DllNotFoundException or EntryPointNotFoundException)
        {
            // The library is loaded at the first native call, so its absence shows up as an
            // exception here and becomes an ordinary "no device" result.
            error = "ALSA is not installed (libasound.so.2)";
            return null;
        }
    }

    /// <summary>Hands every frame of <paramref name="stereo"/> to the device (waiting while its buffer is full); null or the failure.</summary>
    public static unsafe string? Write(nint pcm, ReadOnlySpan<short> stereo)
    {
        // A frame is one left and one right sample: 882 shorts make 441 frames.
        int frames = stereo.Length / 2, done = 0;
        fixed (short* data = stereo)
        {
            // The device may take only part of a block. After 100 of 441 frames, the next call
            // starts at short 200 and offers 341. A recovered error leaves done unchanged, so the
            // same frames are offered again.
            while (done < frames)
            {
                var n = (int)snd_pcm_writei(pcm, data + 2 * done, (nuint)(frames - done));
                if (n >= 0)
                {
                    done += n;
                    continue;
                }
                // An underrun or a suspend is recovered from; anything else ends the sound.
                if (snd_pcm_recover(pcm, n, 1) < 0) return Describe(n);
            }
        }
        return null;
    }

    public static void Close(nint pcm)
    {
        // Dropping discards what is still buffered, so closing doesn't wait for it to play out.
        snd_pcm_drop(pcm);
        snd_pcm_close(pcm);
    }

    private static string Describe(int error) => Marshal.PtrToStringUTF8(snd_strerror(error)) ?? $"error {error}";
}
