namespace Gatecrash.Desktop.Tests.Replay;

/// <summary>Keeps what is written to the error output while it lives, as the player would read it.</summary>
internal sealed class ConsoleErrorCapture : IDisposable
{
    private readonly TextWriter _before = Console.Error;
    private readonly StringWriter _captured = new();

    public ConsoleErrorCapture() => Console.SetError(_captured);

    public string Text => _captured.ToString();

    public void Dispose()
    {
        Console.SetError(_before);
        _captured.Dispose();
    }
}
