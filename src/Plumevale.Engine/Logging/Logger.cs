using System.Globalization;

namespace Plumevale.Engine;

/// <summary>
/// The program's one log: lines go to standard error, to a file in the data folder (rotated at
/// 1 MB) and to any listener (the test driver keeps them).
/// </summary>
public sealed class Logger : IDisposable
{
    public const long RotateAtBytes = 1024 * 1024;
    readonly string? path;
    readonly bool toStderr;
    StreamWriter? file;
    // Something other than a plain file stands at the log's name: lines go to standard error only, this run.
    bool refused;

    public Logger(string? path, bool toStderr = true)
    {
        this.path = path;
        this.toStderr = toStderr;
    }

    public event Action<string>? Line;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    // The host opens its window while the game sets up on a worker; both may log.
    readonly Lock writing = new();

    void Write(string level, string message)
    {
        string line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level}: {message}";
        lock (writing)
        {
            if (toStderr) Console.Error.WriteLine(line);
            Line?.Invoke(message);
            if (path == null || refused) return;
            try
            {
                file ??= Open();
                file.WriteLine(line);
                if (file.BaseStream.Length > RotateAtBytes) Rotate();
            }
            catch (UnusableFileException e)
            {
                refused = true;
                if (toStderr) Console.Error.WriteLine($"{line[..13]}error: {e.Message}");
                Line?.Invoke(e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk: drop the writer and what it holds, or closing it would throw again.
                Close();
            }
        }
    }

    void Close()
    {
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
    }

    StreamWriter Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new StreamWriter(SafeFile.OpenAppend(path!)) { AutoFlush = true };
    }

    void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(path!, path + ".1", overwrite: true);
    }

    public void Dispose() => Close();
}
