/*
 * Carries a data-file failure as three separate strings and joins them into the message as "file:
 * field: problem". Only the three-string constructor fills them; the others leave File, Field and
 * Problem empty, so reading them never gives null.
 */
namespace VELTRIX;

/// <summary>A data file that cannot be used: names the file, the field and the problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public ContentException()
    {
        File = Field = Problem = string.Empty;
    }

    public ContentException(string message)
        : base(message)
    {
        File = Field = Problem = string.Empty;
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = Field = Problem = string.Empty;
    }

    public string File { get; }

    public string Field { get; }

    public string Problem { get; }
}
