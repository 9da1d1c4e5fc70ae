using System.Diagnostics;

namespace Cidade.Tests.Platform.Persistence;

/// <summary>
/// Makes a file or folder read-only for the test's life. Permissions do not stop root, so under root the path is
/// marked immutable instead, which stops every writer.
/// </summary>
internal sealed class ReadOnlyPath : IDisposable
{
    private const string AttributeTool = "/usr/bin/chattr";

    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly FileAttributes _attributes;
    private readonly bool _immutable;

    public ReadOnlyPath(string path)
    {
        _path = path;
        _immutable = Environment.UserName == "root";
        if (_immutable)
        {
            Chattr("+i");
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            _attributes = File.GetAttributes(path);
            File.SetAttributes(path, _attributes | FileAttributes.ReadOnly);
            return;
        }
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i");
        else if (OperatingSystem.IsWindows()) File.SetAttributes(_path, _attributes);
        else File.SetUnixFileMode(_path, _mode);
    }

    private void Chattr(string flag)
    {
        using var tool = Process.Start(AttributeTool, [flag, _path]);
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {_path} failed: a test run as root needs it to make a path read-only");
    }
}
