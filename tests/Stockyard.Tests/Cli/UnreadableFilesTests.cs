/*
 * Puts a named pipe or a link to /dev/zero where the game expects an input script or a content
 * file, and compares the whole error text. The script case runs the game as a child process; the
 * content case calls GameLauncher.Run in this process, which takes the content folder as an
 * argument. Both need a system with mkfifo and /dev/zero.
 */
namespace Stockyard.Tests.Cli;

/// <summary>
/// Files the game is pointed at that are not plain files: a pipe (which would wait for a writer
/// forever) or a link to a device that never ends. The start is refused with one line and exit 2.
/// </summary>
public sealed class UnreadableFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("stockyard-unreadable-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Any kind but "pipe" gives the device link. The name may include a subfolder, which must
    /// already exist.
    /// </summary>
    private string Special(string kind, string name)
    {
        string path = Path.Combine(_dir, name);
        if (kind == "pipe") MakePipe(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        return path;
    }

    [Theory]
    [InlineData("pipe", "is a pipe (FIFO), not a regular file.")]
    [InlineData("zero", "is a character device, not a regular file.")]
    public void AnInputScriptThatIsNotAPlainFile_IsOneLineAndExitTwo(string kind, string problem)
    {
        string script = Special(kind, "script.txt");
        var run = GameProcess.Run(["--headless", "--frames", "5", "--input-script", script, "--data-dir", Path.Combine(_dir, "data")]);
        Assert.Equal(2, run.ExitCode);
        // Equality on the trimmed output also rules out a stack trace or a second line.
        Assert.Equal($"--input-script {script} {problem}", run.Errors.Trim());
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Theory]
    [InlineData("pipe", "is a pipe (FIFO), not a regular file")]
    [InlineData("zero", "is a character device, not a regular file")]
    public void AContentFileThatIsNotAPlainFile_IsOneLineAndExitTwo(string kind, string problem)
    {
        string content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(content);
        // The other content files are copied intact, so animals.json is the only fault to report.
        foreach (var file in Directory.GetFiles(Stockyard.Game.Content.GameContent.ShippedFolder, "*.json"))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        // The copy has to go first: neither mkfifo nor CreateSymbolicLink replaces an existing
        // file.
        File.Delete(Path.Combine(content, "animals.json"));
        string animals = Special(kind, Path.Combine("content", "animals.json"));

        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_dir, "data")], errors, content);

        Assert.Equal(2, code);
        Assert.Equal($"Content problem: animals.json: {problem} ({animals}).", errors.ToString().Trim());
    }
}
