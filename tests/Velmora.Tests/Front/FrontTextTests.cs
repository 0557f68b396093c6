using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The language chosen on the options screen, the encyclopedia's bars and the links, as a player meets them.</summary>
public class FrontTextTests
{
    /// <summary>Shown texts that are a term's key where German has a text of its own: a key shown instead of a text.</summary>
    static string[] KeysShown() => PlayDriver.Texts()
        .Where(t => Localization.TryGetTranslation(t, out var german, "German") && german != t).ToArray();

    /// <summary>A German text of the term table that reads otherwise in English.</summary>
    static bool GermanOnly(string text) =>
        EnglishKeyOf(text) is { } key && Localization.TryGetTranslation(key, out var en, "English") && en != text;

    static string? EnglishKeyOf(string text)
    {
        foreach (var key in TermKeys.Value)
            if (Localization.TryGetTranslation(key, out var de, "German") && de == text) return key;
        return null;
    }

    static readonly Lazy<string[]> TermKeys = new(() => System.IO.File.ReadLines(System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "terms", "German.txt"))
        .Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t')).Select(l => l[..l.IndexOf('\t')]).ToArray());

    [Fact]
    public void German_chosen_in_the_options_shows_the_map_and_a_battles_hud_in_german()
    {
        using var front = new FrontHarness();
        var play = front.Play;
        front.OpenOverlay("OptionsEntry", GameScenes.Options);
        play.Tap("SelectLanguageTab").Until(() => PlayDriver.IsShown("LanguageDropdown"), "the language page");
        play.Tap("LanguageDropdown").Until(() => PlayDriver.IsShown("(Generated) Dropdown List"), "the list of languages");
        Assert.Contains("Deutsch", PlayDriver.Texts());
        play.Tap("(Generated) Item " + Localization.Languages.ToList().IndexOf("German"))
            .Until(() => Localization.CurrentLanguage == "German", "German to be chosen");
        play.Tap("CloseButton").Until(() => SceneManager.GetSceneByName(GameScenes.Options) is null, "the options to close");

        Assert.True(PlayDriver.IsShown("Optionen"), "the menu's entry reads in German");
        // Regression: the research window's menu button kept its English label after a change of language.
        Assert.True(PlayDriver.IsShown("Forschungslabor"), "the research entry reads in German");
        Assert.Empty(KeysShown());

        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, HeadlessBattle.NewGrid());
        play.Until(() => GameManager.Instance.GameState == GameState.Playing, "the battle");
        // The power bar is the last of the HUD to come up, with the names of the abilities on it.
        play.Until(() => PlayDriver.IsShown("PowerUI") && PlayDriver.Texts(PlayDriver.Find("PowerUI")).Length > 0,
            "the power bar's labels");
        HeadlessBattle.WithoutEnemyCard();
        Assert.Empty(KeysShown());
        // And the HUD does speak German: some of its texts are German ones that differ from the English.
        Assert.Contains(PlayDriver.Texts(), t => t.Length > 3 && GermanOnly(t));
    }

    [Fact]
    public void The_encyclopedias_bars_measure_each_enemy_against_the_strongest_kind()
    {
        using var front = new FrontHarness();
        var play = front.Play;
        front.OpenOverlay("EncyclopediaEntry", GameScenes.Encyclopedia);
        var stats = EnemyKinds.All.Select(r => (r.Kind, r.Stats)).ToArray();
        var strongest = stats.MaxBy(s => s.Stats.Health);
        play.Tap("EnemiesCategory").Until(() => PlayDriver.IsShown(strongest.Kind + "Topic"), "the list of enemies");
        float Fill(string topic, string bar)
        {
            string content = topic.Replace("Topic", "Content");
            play.Tap(topic).Until(() => PlayDriver.IsShown(content), content + " to open");
            var panel = PlayDriver.Find(topic.Replace("Topic", "Content"));
            return PlayDriver.Find(bar, panel).transform.Find("Fill")!.GetComponent<Image>()!.fillAmount;
        }

        Assert.Equal(1f, Fill(strongest.Kind + "Topic", "HealthBar"));
        var tank = stats.Single(s => s.Kind == GameEnums.Enemies.Tank).Stats;
        Assert.Equal(tank.Health / strongest.Stats.Health, Fill("TankTopic", "HealthBar"), 4);
        Assert.Equal(tank.Armor / 100f, Fill("TankTopic", "ArmorBar"), 4);
        Assert.Equal(tank.Velocity / stats.Max(s => s.Stats.Velocity), Fill("TankTopic", "SpeedBar"), 4);
        // One panel at a time.
        Assert.False(PlayDriver.IsShown(strongest.Kind + "Content"));
    }

    sealed class Links : IRemoteSettings
    {
        public string GetString(string key, string defaultValue = "") =>
            key == GameLinks.Forum.Key ? "http://forum.velmora.example/" : key == GameLinks.Social.Key ? "javascript:alert(1)" : defaultValue;
    }

    [Theory]
    [InlineData("Forum", false)]
    [InlineData("SocialPage", false)]
    [InlineData("Microblog", true)]
    public void A_social_link_opens_only_as_an_https_address_and_a_refused_one_says_so_in_one_line(string link, bool opens)
    {
        var warnings = new List<string>();
        using var front = new FrontHarness(beforeStart: () => PlatformServices.RemoteSettings = new Links());
        Debug.Sink = (level, text) => { if (level != LogLevel.Info) warnings.Add(text); };
        try
        {
            front.Play.Tap("SocialButton").Until(() => PlayDriver.IsShown(link), "the links panel");
            front.Play.Tap(link).Until(() => front.Opened.Count > 0 || warnings.Count > 0, link + " to open or be refused");
        }
        finally { Debug.Sink = null; }
        Assert.Equal(opens ? new[] { GameLinks.Microblog.Default } : Array.Empty<string>(), front.Opened);
        if (!opens) Assert.Contains("https", Assert.Single(warnings));
    }
}
