using System.Buffers.Binary;

namespace Squadline.Engine.Audio;

/// <summary>
/// Writes sound as a 16-bit PCM WAV file as it comes. The header's lengths are brought up to date about once a
/// second and at the end, so that a file cut short by a crash still holds what was written before it.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;
    /// <summary>A WAV file cannot say it holds more than this.</summary>
    private const long MaxDataBytes = uint.MaxValue - HeaderBytes;

    private readonly Stream _stream;
    private readonly byte[] _bytes;
    private readonly byte[] _header = new byte[HeaderBytes];
    private long _dataBytes;
    private long _unpatchedFrames;
    private bool _disposed;

    public WavWriter(Stream stream, int sampleRate, int channels, int bufferFrames = 1024)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate is < WavFile.MinSampleRate or > WavFile.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _stream = stream;
        SampleRate = sampleRate;
        Channels = channels;
        _bytes = new byte[bufferFrames * channels * BytesPerSample];
        WriteHeader();
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public long FramesWritten => _dataBytes / (Channels * BytesPerSample);
    /// <summary>True once the file reached the largest size a WAV file can describe; later sound is not written.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Appends interleaved samples, rounded to 16 bits; values beyond full scale are held at it.</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int perChunk = _bytes.Length / BytesPerSample;
        while (interleaved.Length > 0 && !IsFull)
        {
            int n = Math.Min(interleaved.Length, perChunk);
            if (_dataBytes + n * BytesPerSample > MaxDataBytes)
            {
                IsFull = true;
                break;
            }
            for (int i = 0; i < n; i++)
            {
                float v = interleaved[i];
                short s = float.IsNaN(v) ? (short)0 : (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * BytesPerSample), s);
            }
            _stream.Write(_bytes, 0, n * BytesPerSample);
            _dataBytes += n * BytesPerSample;
            _unpatchedFrames += n / Channels;
            interleaved = interleaved[n..];
        }
        if (_unpatchedFrames >= SampleRate) Patch();
    }

    /// <summary>Brings the header's lengths up to date and pushes what was written to the disk.</summary>
    public void Patch()
    {
        _unpatchedFrames = 0;
        if (_stream.CanSeek)
        {
            long at = _stream.Position;
            _stream.Position = 0;
            WriteHeader();
            _stream.Position = at;
        }
        _stream.Flush();
    }

    private void WriteHeader()
    {
        var h = _header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(HeaderBytes - 8 + _dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], BytesPerSample * 8);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)_dataBytes);
        _stream.Write(_header);
    }

    /// <summary>Finishes the header and closes the stream.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { Patch(); }
        finally { _stream.Dispose(); }
    }
}
