namespace Velmora.Tests;

/// <summary>The game draws and listens only through the engine: the window backend is the executable's business.</summary>
public class LayeringTests
{
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Velmora.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("Raylib")]
    [InlineData("Velmora.Desktop")]
    public void No_game_file_but_Program_names_the_backend(string backend)
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Velmora");
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)
                        && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar)
                        && Path.GetFileName(f) != "Program.cs")
            .Where(f => File.ReadAllText(f).Contains(backend, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(game, f))
            .ToList();
        Assert.True(offenders.Count == 0, $"these game files name {backend}: {string.Join(", ", offenders)}");
    }

    [Fact]
    public void The_engine_references_neither_the_game_nor_the_backend()
    {
        var references = typeof(Velmora.Engine.EngineHost).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Velmora", references);
        Assert.DoesNotContain("Velmora.Desktop", references);
        Assert.DoesNotContain(references, r => r!.StartsWith("Raylib", StringComparison.Ordinal));
    }
}
