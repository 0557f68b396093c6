/*
 * Fills and shows the enemy card when EnemyManager reports a new kind, and tells GameManager when
 * the card opens and closes. Awake subscribes and finds the greatest stats in the catalogue, which
 * the bars need as their scale. EnableEnemyInfo uses the kind's numeric value to pick its texts
 * and objects, and remembers those objects so that CloseInfo can hide the same ones.
 */
using Velmora.Engine.UI;
using Enemies = GameEnums.Enemies;

/// <summary>
/// The card that introduces an enemy kind the first time the player meets it: its picture, name, six bars scaled
/// against the strongest kind, and its description. The battle stands still while it is open; closing it resumes
/// at normal speed.
/// </summary>
public class NewEnemyController : Behaviour
{
    public GameObject? Root;
    /// <summary>
    /// This array and the three below are indexed by the enemy's numeric value; a short array or an
    /// empty slot gives no object for that kind.
    /// </summary>
    public GameObject?[] EnemyImages = Array.Empty<GameObject?>();
    public GameObject?[] EnemyAbilities = Array.Empty<GameObject?>();
    public GameObject?[] T1Towers = Array.Empty<GameObject?>();
    public GameObject?[] T2Towers = Array.Empty<GameObject?>();
    public Text? Title;
    public Image? Health, Armor, Shield, Speed, CreditValue, ResearchValue;
    public Text? EnemyDescription;
    GameObject? _lastImage, _lastAbility, _lastT1, _lastT2;

    /// <summary>
    /// Awake only raises these, so a larger value set beforehand stays. Armor and shield keep a
    /// fixed scale of 100.
    /// </summary>
    public float GreatestHealth, GreatestVelocity, GreatestCredit, GreatestResearch;
    public float GreatestArmor = 100f, GreatestShield = 100f;

    /// <summary>
    /// Indexed by the enemy's numeric value, 1 to 12; slot 0 only keeps the numbering aligned. A
    /// new kind needs its term here and a wider range check in EnableEnemyInfo.
    /// </summary>
    static readonly string[] DescriptionTerms =
    {
        "", "Pawn_Description", "Runner_Description", "Tank_Description", "Boss_Description", "Pawn_Flier_Description",
        "Fast_Flier_Description", "Tough_Flier_Description", "Boss_Flier_Description", "Sapper_Description",
        "FrostBoss_Description", "ArmoredPawn_Description", "Magnetron_Description",
    };

    EnemyManager? _enemies;
    EnemyManager.NewEnemySpawned? _handler;

    protected override void Awake()
    {
        _enemies = EnemyManager.Instance;
        _handler = EnableEnemyInfo;
        _enemies.OnNewEnemySpawned += _handler;
        foreach (var kind in EnemyCatalogue.Kinds)
        {
            // Each kind in the catalogue's list must have stats, or the next line throws.
            var stats = EnemyCatalogue.StatsOf(kind)!;
            GreatestHealth = MathF.Max(GreatestHealth, stats.Health);
            GreatestVelocity = MathF.Max(GreatestVelocity, stats.Velocity);
            GreatestCredit = MathF.Max(GreatestCredit, stats.CreditValue);
            GreatestResearch = MathF.Max(GreatestResearch, stats.ResearchValue);
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribing on destroy, not on disable, lets a disabled card keep listening.
        if (EnemyManager.HasInstance && _enemies.IsAlive()) _enemies!.OnNewEnemySpawned -= _handler;
    }

    public void EnableEnemyInfo(Enemies enemy)
    {
        GameManager.Instance.NewInfoOpened();
        if (Title is not null) Title.text = enemy.ToString();
        int e = (int)enemy;
        // The range check keeps the DescriptionTerms index valid. Without stats, the bars and
        // description are left unchanged, while the title and card still show.
        var stats = e >= 1 && e <= 12 ? EnemyCatalogue.StatsOf(enemy) : null;
        if (stats is not null)
        {
            SetBar(Health, stats.Health, GreatestHealth);
            SetBar(Armor, stats.Armor, GreatestArmor);
            SetBar(Shield, stats.ShieldChance, GreatestShield);
            SetBar(Speed, stats.Velocity, GreatestVelocity);
            SetBar(CreditValue, stats.CreditValue, GreatestCredit);
            SetBar(ResearchValue, stats.ResearchValue, GreatestResearch);
            if (EnemyDescription is not null) EnemyDescription.text = ScriptLocalization.Get(DescriptionTerms[e]);
        }
        // These fields hold one opening's objects, so CloseInfo has to run before the next card
        // opens.
        _lastImage = Entry(EnemyImages, e);
        _lastAbility = Entry(EnemyAbilities, e);
        _lastT1 = Entry(T1Towers, e);
        _lastT2 = Entry(T2Towers, e);
        foreach (var shown in new[] { _lastImage, _lastAbility, _lastT1, _lastT2 }) shown.SetActiveWithCheck(true);
        Root.SetActiveWithCheck(true);
    }

    /// <summary>The card is showing and holds the battle still.</summary>
    public bool IsOpen => Root is { activeSelf: true };

    public void CloseInfo()
    {
        Root.SetActiveWithCheck(false);
        foreach (var shown in new[] { _lastImage, _lastAbility, _lastT1, _lastT2 }) shown.SetActiveWithCheck(false);
        GameManager.Instance.NewInfoClosed();
    }

    /// <summary>
    /// A value of 50 against a greatest of 200 fills a quarter. A greatest of zero gives an empty
    /// bar instead of a division by zero.
    /// </summary>
    static void SetBar(Image? bar, float value, float greatest)
    {
        if (bar is not null) bar.fillAmount = greatest > 0f ? value / greatest : 0f;
    }

    static GameObject? Entry(GameObject?[] entries, int index) =>
        index >= 0 && index < entries.Length ? entries[index] : null;
}
