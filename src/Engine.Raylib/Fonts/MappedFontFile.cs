using System.IO.MemoryMappedFiles;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// A font file mapped into memory copy-on-write, with a collection's first face made readable in
/// place: the pages come from the file as the rasteriser touches them, and nothing is copied unless
/// the collection's layout leaves no room for that (then the face alone is copied out).
/// </summary>
internal sealed unsafe class MappedFontFile : IDisposable
{
    private readonly MemoryMappedFile? file;
    private readonly MemoryMappedViewAccessor? view;
    private readonly byte[]? copy;
    private readonly byte* mapped;
    private bool disposed;

    private MappedFontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, byte* mapped, int length)
    {
        this.file = file;
        this.view = view;
        this.mapped = mapped;
        Length = length;
    }

    private MappedFontFile(byte[] copy)
    {
        this.copy = copy;
        Length = copy.Length;
    }

    public int Length { get; }

    public static MappedFontFile Open(string path)
    {
        long length = new FileInfo(path).Length;
        if (length < 12 || length > int.MaxValue) throw new InvalidDataException($"'{path}' is not a font file.");
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite);
            byte* p = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
            p += view.PointerOffset;
            var data = new Span<byte>(p, (int)length);
            if (FontCollectionReader.TryMakeFirstFaceInPlace(data))
                return new MappedFontFile(file, view, p, (int)length);
            var face = FontCollectionReader.FirstFace(data);
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
            return new MappedFontFile(face);
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    /// <summary>Runs <paramref name="use"/> with the face's bytes, valid only during the call.</summary>
    public T Use<T>(Func<IntPtr, int, T> use)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (copy is null) return use((IntPtr)mapped, Length);
        fixed (byte* p = copy) return use((IntPtr)p, Length);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (view is not null)
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
        }
        file?.Dispose();
    }
}
