/*
 * These tests guard the borders between engine, game and window backend by examining source text
 * and compiled assemblies; no game is run. One searches the game's source files for backend names,
 * one compares the switches declared by game types with those the launcher passes on, and one
 * reads the engine assembly's references.
 */
namespace Velmora.Tests;

/// <summary>The game draws and listens only through the engine: the window backend is the executable's business.</summary>
public class LayeringTests
{
    /// <summary>
    /// Climbs from the test binaries' directory until a parent holds the solution file, so the
    /// depth of the build output does not matter.
    /// </summary>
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
        // This is a plain, case-sensitive text search, so a mention in a comment or string counts
        // too. Build output under obj and bin is left out.
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)
                        && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar)
                        && Path.GetFileName(f) != "Program.cs")
            .Where(f => File.ReadAllText(f).Contains(backend, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(game, f))
            .ToList();
        Assert.True(offenders.Count == 0, $"these game files name {backend}: {string.Join(", ", offenders)}");
    }

    // A developer view's switch that the launcher does not know is refused as unknown, so its view cannot be opened.
    [Fact]
    public void Every_switch_a_game_type_declares_is_one_the_launcher_passes_on()
    {
        // A switch is found by convention: a public constant string field called Switch whose
        // value starts with "--". A static readonly field is not a literal and would be passed
        // over.
        var declared = typeof(GameEntry).Assembly.GetTypes()
            .Select(t => t.GetField("Switch", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (string)f!.GetRawConstantValue()!)
            .Where(s => s.StartsWith("--", StringComparison.Ordinal))
            .ToList();
        var passed = Velmora.Program.GameSwitches.Select(g => g.Switch).ToHashSet();
        // Assert.All passes on an empty list, so this line catches a search that no longer finds
        // anything.
        Assert.NotEmpty(declared);
        Assert.All(declared, s => Assert.Contains(s, passed));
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
