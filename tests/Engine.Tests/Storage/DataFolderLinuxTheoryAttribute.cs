namespace Gatecrash.Engine.Tests;

/// <summary>A theory about the HOME and XDG rules of the Linux data folder.</summary>
public sealed class DataFolderLinuxTheoryAttribute : TheoryAttribute
{
    public DataFolderLinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Only Linux takes the data folder from XDG_DATA_HOME and HOME.";
        }
    }
}
