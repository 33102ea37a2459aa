namespace Woolwork.Engine.Audio;

/// <summary>Reads a RIFF/WAVE file's chunks far enough to know how many seconds it plays.</summary>
public static class WavLength
{
    /// <summary>Seconds of sound in the file's data chunk.</summary>
    /// <exception cref="InvalidDataException">The file is not a readable RIFF/WAVE file.</exception>
    public static float Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");

        uint byteRate = 0;
        while (true)
        {
            string tag;
            uint size;
            try
            {
                tag = ReadTag(reader);
                size = reader.ReadUInt32();
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("no data chunk");
            }
            if (tag == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                reader.ReadUInt16();
                reader.ReadUInt16();
                reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
                Skip(stream, size - 12);
            }
            else if (tag == "data")
            {
                if (byteRate == 0) throw new InvalidDataException("data before a valid format chunk");
                // A streamed file may leave the size unset; the data then runs to the end.
                long bytes = size == uint.MaxValue ? stream.Length - stream.Position : Math.Min(size, stream.Length - stream.Position);
                return (float)((double)bytes / byteRate);
            }
            else
            {
                Skip(stream, size);
            }
            if ((size & 1) != 0) Skip(stream, 1);
        }
    }

    private static string ReadTag(BinaryReader reader)
    {
        var bytes = reader.ReadBytes(4);
        if (bytes.Length < 4) throw new EndOfStreamException();
        return System.Text.Encoding.ASCII.GetString(bytes);
    }

    private static void Skip(Stream stream, long bytes)
    {
        if (stream.Position + bytes > stream.Length) throw new InvalidDataException("chunk runs past the end of the file");
        stream.Seek(bytes, SeekOrigin.Current);
    }
}
