/*
 * Checks how the data folder is chosen: an explicit override wins over the environment variable,
 * which wins over the platform default. Each test sets all the variables involved through
 * DataFolderEnvironment, so the machine's own settings can't decide the result, and they are put
 * back on dispose. The candidate folders lie below a temporary root, so the path returned tells
 * which rule was applied.
 */
namespace Gatecrash.Engine.Tests;

/// <summary>
/// Environment variables belong to the whole process, so these tests must not run beside others.
/// </summary>
[Collection(DataFolderCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly StoreTempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private string Sub(string name) => Path.Combine(_root.Path, name);

    [Fact]
    public void Resolve_WithOverride_WinsOverTheEnvironmentVariable_AndCreatesTheFolder()
    {
        using var env = new DataFolderEnvironment(Sub("from-env"), Sub("home"), null);

        var path = DataFolder.Resolve(Sub("override"));

        Assert.Equal(Sub("override"), path);
        Assert.True(Directory.Exists(path));
        // Only the chosen folder may be created, not the candidates that lost.
        Assert.False(Directory.Exists(Sub("from-env")));
    }

    [Fact]
    public void Resolve_WithEnvironmentVariable_WinsOverThePlatformDefault()
    {
        using var env = new DataFolderEnvironment(Sub("from-env"), Sub("home"), Sub("xdg"));

        Assert.Equal(Sub("from-env"), DataFolder.Resolve());
        // An override of nothing but spaces counts as no override.
        Assert.Equal(Sub("from-env"), DataFolder.Resolve("  "));
    }

    [Fact]
    public void Runtime_WithoutADataPath_KeepsItsStoreInTheResolvedFolder()
    {
        using var env = new DataFolderEnvironment(Sub("from-env"), Sub("home"), null);

        var runtime = new Runtime();

        Assert.Equal(Sub("from-env"), runtime.Application.PersistentDataPath);
        Assert.Equal(Path.Combine(Sub("from-env"), KeyValueStore.FileName), runtime.Store.FilePath);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resolve_OfARelativePath_GivesAnAbsoluteOne(bool asOverride)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Sub("relative"));
        // A precondition of the test: GetRelativePath returns an absolute path when the two
        // locations share no root, as with different Windows drives.
        Assert.False(Path.IsPathRooted(relative));
        // When the override is under test the variable stays unset, so the two sources can't be
        // confused.
        using var env = new DataFolderEnvironment(asOverride ? null : relative, Sub("home"), null);

        var path = asOverride ? DataFolder.Resolve(relative) : DataFolder.Resolve();

        Assert.True(Path.IsPathRooted(path), path);
        Assert.Equal(Sub("relative"), path);
    }

    [DataFolderLinuxTheory]
    [InlineData("absolute", true)]
    [InlineData("relative", false)]
    [InlineData("empty", false)]
    [InlineData("unset", false)]
    public void Resolve_OnLinux_UsesAnAbsoluteXdgDataHome_AndIgnoresARelativeOne(string xdg, bool xdgUsed)
    {
        // Null removes the variable. A relative or empty value must lead to the same fallback
        // under HOME as having none.
        var value = xdg switch
        {
            "absolute" => Sub("xdg"),
            "relative" => "relative/xdg",
            "empty" => "",
            _ => null,
        };
        using var env = new DataFolderEnvironment(null, Sub("home"), value);

        var path = DataFolder.Resolve();

        Assert.Equal(xdgUsed ? Path.Combine(Sub("xdg"), "Gatecrash") : Path.Combine(Sub("home"), ".local", "share", "Gatecrash"), path);
        Assert.True(Directory.Exists(path));
    }

    [DataFolderLinuxTheory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Resolve_WithoutAnAbsoluteHome_FailsWithAClearError(string? home)
    {
        // With the override, the variable and XDG_DATA_HOME all absent, HOME is the last source
        // left, and a relative value is rejected like a missing one.
        using var env = new DataFolderEnvironment(null, home, null);

        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve());

        // The message has to name both variables a user could set to get past the error.
        Assert.Contains("HOME", error.Message, StringComparison.Ordinal);
        Assert.Contains(DataFolder.EnvironmentVariable, error.Message, StringComparison.Ordinal);
    }
}
