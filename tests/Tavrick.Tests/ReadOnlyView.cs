namespace Tavrick.Tests;

/// <summary>
/// A read-only view of one file mounted over it for one test, while its folder still takes writes: the tests run as
/// root, whom a file's mode does not stop. Mounting needs the right to; where the machine does not give it, there is
/// no view and the reason is kept.
/// </summary>
public sealed class ReadOnlyView : IDisposable
{
    readonly string file;

    ReadOnlyView(string file) => this.file = file;

    public static ReadOnlyView? Over(string file, out string refused)
    {
        var (code, said) = SmallDisk.Run("mount", "--bind", file, file);
        if (code == 0)
        {
            (code, said) = SmallDisk.Run("mount", "-o", "remount,bind,ro", file);
            if (code == 0)
            {
                refused = "";
                return new ReadOnlyView(file);
            }
            SmallDisk.Run("umount", file);
        }
        refused = said.Trim();
        return null;
    }

    public void Dispose() => SmallDisk.Run("umount", "-l", file);
}
