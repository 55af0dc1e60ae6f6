namespace Skyvane.Engine.Tests.Storage;

/// <summary>
/// Opens real files for appending on a disk the test can fill up: while full, a write puts half
/// its bytes down and fails, and so does closing, as a buffered flush would.
/// </summary>
internal sealed class FillableDisk
{
    public bool IsFull { get; set; }

    public Stream OpenForAppend(string path) =>
        IsFull ? throw Full() : new AppendStream(this, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));

    private static IOException Full() => new("No space left on device");

    private sealed class AppendStream(FillableDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (!disk.IsFull)
            {
                file.Write(buffer);
                return;
            }
            file.Write(buffer[..(buffer.Length / 2)]);
            throw Full();
        }

        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
            if (disposing && disk.IsFull) throw Full();
        }
    }
}
