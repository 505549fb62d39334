using Microsoft.Win32.SafeHandles;

namespace Baize.Engine;

/// <summary>
/// One playing of a long sound, read from its file a block at a time a second or so ahead of the device. The device's
/// thread only takes blocks that are ready: a reader thread of its own fetches them, so that a slow disk is not heard. A
/// block that is not ready when it is wanted is read there and then, and counted. The file is open only while blocks are
/// read, and the reader ends when it has had nothing to do for a while, so a playing that no device pulls holds neither.
/// </summary>
/// <remarks>
/// Blocks are numbered from the start of the playing, across loops, so that a track shorter than the ring still has a
/// place for each block. The device's side names the block it is in; the reader fills that one and those after it, and
/// never a slot that holds a block the device may still read, nor one that a late read has already filled with a later
/// block. A slot is filled by one thread at a time.
/// </remarks>
internal sealed class SoundStream
{
    /// <summary>Samples a block, at the file's rate: at 22 kHz, about 0.37 s.</summary>
    internal const int BlockSamples = 8192;

    /// <summary>Blocks held at once: the one playing and those read ahead of it.</summary>
    internal const int Slots = 4;

    private static readonly Lock Gate = new();
    private static readonly List<SoundStream> Open = [];
    private static readonly SemaphoreSlim Wanted = new(0);
    private static readonly TimeSpan ReaderIdles = TimeSpan.FromSeconds(5);
    private static Thread? _reader;
    private static int _late;

    private readonly string _path;
    private readonly WaveLayout _layout;
    private readonly int _blocksInFile;
    private readonly short[][] _slots = new short[Slots][];
    private readonly long[] _held = new long[Slots];

    // A block's bytes, one buffer for the reader and one for a late read on the device's thread.
    private readonly byte[] _readerBytes, _lateBytes;
    private readonly Lock _filling = new();
    private long _playing;
    private volatile bool _closed;

    public SoundStream(Sound sound)
    {
        (_path, _layout) = sound.File ?? throw new ArgumentException("The sound is held in memory.", nameof(sound));
        _blocksInFile = (_layout.Frames + BlockSamples - 1) / BlockSamples;
        for (var i = 0; i < Slots; i++)
        {
            _slots[i] = new short[BlockSamples];
            _held[i] = -1;
        }

        _readerBytes = new byte[BlockSamples * _layout.FrameBytes];
        _lateBytes = new byte[_readerBytes.Length];
        lock (Gate)
        {
            Open.Add(this);
        }

        WakeReader();
    }

    /// <summary>What the reader does once it has looked where the device is and before it reads: a test holds it up here.</summary>
    internal static Action? BeforeReadingAhead { get; set; }

    /// <summary>Blocks that the device wanted before they were read, since the start.</summary>
    public static int LateBlocks => Volatile.Read(ref _late);

    /// <summary>
    /// The sample at <paramref name="index"/> of the file in the <paramref name="pass"/>th time round. For the device's
    /// thread, which must have <see cref="Reach"/>ed its block or the one before.
    /// </summary>
    public short At(long pass, int index)
    {
        var block = pass * _blocksInFile + index / BlockSamples;
        var slot = (int)(block % Slots);
        if (Volatile.Read(ref _held[slot]) != block)
        {
            ReadLate(block, slot);
        }

        return _slots[slot][index % BlockSamples];
    }

    /// <summary>Tells the reader where the device has got to: what came before is no longer wanted.</summary>
    public void Reach(long pass, int index)
    {
        var block = pass * _blocksInFile + index / BlockSamples;
        if (block > _playing)
        {
            Volatile.Write(ref _playing, block);
            WakeReader();
        }
    }

    /// <summary>Once it is out of the mix: the device's thread reads no more of it, and the reader forgets it.</summary>
    public void Close() => _closed = true;

    private static void WakeReader()
    {
        Wanted.Release();
        lock (Gate)
        {
            if (_reader is null)
            {
                _reader = new Thread(ServeAll) { IsBackground = true, Name = "Sound reader" };
                _reader.Start();
            }
        }
    }

    private static void ServeAll()
    {
        List<SoundStream> streams = [];
        for (var reported = LateBlocks; ; reported = ReportLate(reported))
        {
            if (!Wanted.Wait(ReaderIdles))
            {
                lock (Gate)
                {
                    // A wake that comes after this finds no reader and starts one.
                    if (Wanted.CurrentCount == 0)
                    {
                        _reader = null;
                        return;
                    }
                }

                continue;
            }

            lock (Gate)
            {
                Open.RemoveAll(stream => stream._closed);
                streams.Clear();
                streams.AddRange(Open);
            }

            foreach (var stream in streams)
            {
                Log.Guard(stream.ReadAhead);
            }
        }
    }

    // The device's thread cannot log: it must not wait.
    private static int ReportLate(int reported)
    {
        var late = LateBlocks;
        if (late > reported)
        {
            Log.Warning($"A long sound was read late {late - reported} times, while the device waited for it.");
        }

        return late;
    }

    // On the device's thread. The reader may be filling this very slot: the device waits for it as it would for the disk.
    private void ReadLate(long block, int slot)
    {
        Interlocked.Increment(ref _late);
        lock (_filling)
        {
            if (_held[slot] != block)
            {
                using var file = OpenFile();
                Fill(file, block, slot, _lateBytes);
            }
        }
    }

    // On the reader's thread. Held up, by a slow disk or a busy machine, it may find that the device has gone on past
    // where it started and has read a later block into a slot itself: that block stays.
    private void ReadAhead()
    {
        SafeFileHandle? file = null;
        try
        {
            var from = Volatile.Read(ref _playing);
            BeforeReadingAhead?.Invoke();
            for (var block = from; block < from + Slots && !_closed; block++)
            {
                var slot = (int)(block % Slots);
                lock (_filling)
                {
                    if (_held[slot] < block && block >= Volatile.Read(ref _playing))
                    {
                        file ??= OpenFile();
                        Fill(file, block, slot, _readerBytes);
                    }
                }
            }
        }
        finally
        {
            file?.Dispose();
        }
    }

    // What cannot be opened or read is silent; the track goes on where it can.
    private SafeFileHandle? OpenFile()
    {
        try
        {
            return File.OpenHandle(_path, options: FileOptions.RandomAccess);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Fill(SafeFileHandle? file, long block, int slot, byte[] bytes)
    {
        var start = (int)(block % _blocksInFile) * BlockSamples;
        var samples = _slots[slot].AsSpan(0, Math.Min(BlockSamples, _layout.Frames - start));
        var wanted = bytes.AsSpan(0, samples.Length * _layout.FrameBytes);
        var got = 0;
        try
        {
            var at = _layout.DataAt + ((long)start * _layout.FrameBytes);
            for (int read; file is not null && got < wanted.Length && (read = RandomAccess.Read(file, wanted[got..], at + got)) > 0;)
            {
                got += read;
            }
        }
        catch (IOException)
        {
        }

        wanted[got..].Clear();
        WaveReader.Fold(wanted, _layout.Channels, samples);
        Volatile.Write(ref _held[slot], block);
    }
}
