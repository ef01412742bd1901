using System.Globalization;

namespace Jumpkin.Engine.Core;

/// <summary>
/// The debug log: one line per message to standard error and, once a file is opened, to the log file
/// beside the saved preferences. Each line carries the wall-clock time and the frame number.
/// This is process-wide on purpose: any layer may report a failure without being handed a logger.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Once = new(StringComparer.Ordinal);
    private static StreamWriter? _file;

    /// <summary>The frame number printed on each line; the running world keeps it current.</summary>
    public static long Frame { get; set; }

    /// <summary>Whether lines also go to standard error (tests turn this off to keep their output quiet).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Receives every line as it is written; tests use it to see what was logged.</summary>
    public static event Action<string>? LineWritten;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write("warn", $"cannot open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>Written to the log file alone, never to the error output: the details (a stack trace) behind a line already told.</summary>
    public static void Detail(string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{Frame}] detail: {message}");
        lock (Gate)
        {
            WriteToFile(ref _file, line, ToErrorOutput);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Logs a warning the first time a key is seen and stays quiet after that.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!Once.Add(key))
            {
                return;
            }
        }
        Write("warn", message);
    }

    private static void Write(string level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:HH:mm:ss.fff} [{Frame}] {level}: {message}");
        lock (Gate)
        {
            if (ToStandardError)
            {
                ToErrorOutput(line);
            }
            WriteToFile(ref _file, line, ToErrorOutput);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>
    /// Writes the line to the file, if there is one. A full or failing disk never stops the game: a file that
    /// cannot be written is given up (set to null) and said so in one line to <paramref name="errorOutput"/>.
    /// </summary>
    internal static void WriteToFile(ref StreamWriter? file, string line, Action<string> errorOutput)
    {
        if (file == null)
        {
            return;
        }
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            string path = (file.BaseStream as FileStream)?.Name ?? "the log file";
            StreamWriter failed = file;
            file = null;
            try
            {
                failed.Dispose();
            }
            catch (IOException)
            {
                // What it still held is lost with the file.
            }
            errorOutput(string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:HH:mm:ss.fff} [{Frame}] warn: the log file {path} cannot be written ({e.Message}); logging goes on to the error output only"));
        }
    }

    /// <summary>Writes a line to the error output; an error output that is closed or full loses the line, never the game.</summary>
    public static void ToErrorOutput(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere left to tell it.
        }
    }
}
