namespace Gatecrash.Engine.Raylib;

/// <summary>The window cannot be opened on this machine; the message says what is missing.</summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>
    /// The process's exit code when the window cannot open. A failure that raylib reports from inside its own set-up
    /// ends the process with it at once, because raylib would crash on its next step.
    /// </summary>
    public const int ExitCode = 8;

    /// <summary>Makes the exception with a general message.</summary>
    public WindowUnavailableException()
        : this("the window could not be opened")
    {
    }

    /// <summary>Makes the exception saying what is missing.</summary>
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception saying what is missing, with the failure that showed it.</summary>
    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
