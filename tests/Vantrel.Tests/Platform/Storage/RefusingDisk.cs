using System;
using System.IO;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>How a <see cref="RefusingDisk"/> fails a save.</summary>
public enum Refusal
{
    /// <summary>The folder does not let the temporary file be made.</summary>
    ReadOnlyFolder,
    /// <summary>The temporary file is made, and the disk fills up part-way through it.</summary>
    FullDisk,
    /// <summary>The temporary file is written whole, and the rename is refused.</summary>
    RenameRefused,
}

/// <summary>A disk that fails saves the way a read-only or full folder does; tests run as root, which writes into
/// read-only folders anyway.</summary>
sealed class RefusingDisk : StoreDisk
{
    readonly Refusal refusal;

    public RefusingDisk(Refusal refusal) => this.refusal = refusal;

    public override Stream CreateTemp(string path)
    {
        if (refusal == Refusal.ReadOnlyFolder) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        Stream real = base.CreateTemp(path);
        return refusal == Refusal.FullDisk ? new FillingStream(real) : real;
    }

    public override void Replace(string temp, string target)
    {
        if (refusal == Refusal.RenameRefused) throw new IOException("Input/output error", 5);
        base.Replace(temp, target);
    }

    /// <summary>Takes a few bytes onto the disk, then answers as a full disk does (ENOSPC).</summary>
    sealed class FillingStream : Stream
    {
        readonly Stream inner;

        public FillingStream(Stream inner) => this.inner = inner;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, Math.Min(count, 8));
            inner.Flush();
            throw new IOException("No space left on device", 28);
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
