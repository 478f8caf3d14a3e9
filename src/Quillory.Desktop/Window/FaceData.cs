using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>A font file read into the library's memory once, for the sizes made from it.</summary>
internal sealed unsafe class FaceData : IDisposable
{
    private FaceData(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    public static FaceData Read(string? file)
    {
        if (file is null)
        {
            return new FaceData(null, 0);
        }

        var length = 0;
        var data = Raylib.LoadFileData(file, ref length);
        return new FaceData(length > 0 ? data : null, length);
    }

    public void Dispose()
    {
        if (Data is not null)
        {
            Raylib.UnloadFileData(Data);
        }

        Data = null;
    }
}
