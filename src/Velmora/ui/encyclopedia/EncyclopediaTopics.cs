/*
 * Gathers every topic of the encyclopedia into one array, All, built once when the class is first
 * used. Enemies and towers come from their own catalogues, so a kind added there gets a topic
 * without a row here, while abilities and rules are listed in the tables below. EncyclopediaScreen
 * makes a panel for each topic and a button under the category whose name matches. A topic's
 * Content name ties the button to its panel.
 */
using System.Text.RegularExpressions;
using Abilities = GameEnums.Abilities;
using Enemies = GameEnums.Enemies;
using Towers = GameEnums.Towers;

/// <summary>The encyclopedia's topics in their categories and list order; a new topic is one row.</summary>
public static partial class EncyclopediaTopics
{
    /// <summary>
    /// The screen opens the category at index 3, Mechanics, at the start, so a change of order
    /// changes which one is open. The names must equal those given to the topics in Build: a topic
    /// of any other category would get a panel but no button.
    /// </summary>
    public static readonly string[] Categories = { "Enemies", "Towers", "Abilities", "Mechanics", "Modes" };

    // The enemy kinds' description terms, in the order of the enemy card.
    static readonly Dictionary<Enemies, string> EnemyText = new()
    {
        [Enemies.Pawn] = "Pawn_Description", [Enemies.ArmoredPawn] = "ArmoredPawn_Description",
        [Enemies.Runner] = "Runner_Description", [Enemies.Tank] = "Tank_Description", [Enemies.Boss] = "Boss_Description",
        [Enemies.FrostBoss] = "FrostBoss_Description", [Enemies.Magnetron] = "Magnetron_Description",
        [Enemies.PawnFlier] = "Pawn_Flier_Description", [Enemies.FastFlier] = "Fast_Flier_Description",
        [Enemies.ToughFlier] = "Tough_Flier_Description", [Enemies.Sapper] = "Sapper_Description",
        [Enemies.BossFlier] = "Boss_Flier_Description",
    };

    // Towers whose panel is not named after the kind.
    static readonly Dictionary<Towers, string> TowerContent = new()
    {
        [Towers.DualMG] = "MachineGunContent", [Towers.Flakker] = "FlakContent", [Towers.Tesla] = "LightningContent",
        [Towers.Void] = "VoidTowerContent",
    };

    //                               ability                 caption term   text term
    static readonly (Abilities Kind, string Caption, string Body)[] AbilityRows =
    {
        (Abilities.Bomb,        "Bomb",        "Bomb_Description"),
        (Abilities.Sword,       "Sword",       "Sword_Description"),
        (Abilities.Napalm,      "Napalm",      "Napalm_Description"),
        (Abilities.EMP,         "EMP",         "EMP_Description"),
        (Abilities.BioBomb,     "Bio Bomb",    "BioBomb_Description"),
        (Abilities.FrostBomb,   "Frost Bomb",  "Loadout_FrostBomb"),
        (Abilities.Storm,       "Storm",       "Storm_Description"),
        (Abilities.CoreShield,  "Core Shield", "CoreShield_Description"),
        (Abilities.TowerBuff,   "Tower Buff",  "TowerBuff_Description"),
    };

    //                          category     panel              caption term      text term
    static readonly (string Category, string Content, string Caption, string Body)[] RuleRows =
    {
        ("Mechanics", "BasicsContent",   "Basics",         "Instructions_Basics"),
        ("Mechanics", "ArmorContent",    "Armor",          "Instructions_Armor"),
        ("Mechanics", "ShieldContent",   "Shields",        "Instructions_Shields"),
        ("Mechanics", "ElementContent",  "Elements",       "Instructions_Elemental"),
        ("Mechanics", "MutationContent", "Enemy Mutation", "Instructions_EnemyMutation"),
        ("Modes",     "CampaignContent", "Campaign",       "Instructions_Campaign"),
        ("Modes",     "EndlessContent",  "Endless",
            "Endless mode is a challenge designed to see how long you can survive. Greater rewards can be earned by lasting longer or playing on higher difficulties.  Try to reach the top of the ladder or best your friends!"),
    };

    /// <summary>
    /// Must stay below the tables: static fields are set in the order they are written, and Build
    /// would find a table declared after this line still null.
    /// </summary>
    public static readonly EncyclopediaTopic[] All = Build();

    /// <summary>
    /// Gives null when no topic has that panel name; the comparison is case-sensitive.
    /// </summary>
    public static EncyclopediaTopic? Find(string content) => All.FirstOrDefault(t => t.Content == content);

    /// <summary>A kind's name as the list shows it: "ArmoredPawn" reads "Armored Pawn".</summary>
    public static string Spaced(string name) => Words().Replace(name, " $1");

    /// <summary>
    /// Matches a capital only straight after a small letter, and the replacement puts it back
    /// behind a space. "DualMG" becomes "Dual MG", since the G follows a capital, and "EMP" stays
    /// whole.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Words();

    static EncyclopediaTopic[] Build()
    {
        // List order is the order of the buttons within a category. Content must be unique,
        // because it is the key of the controller's Panels: a repeated name would leave both
        // buttons showing the later panel.
        var list = new List<EncyclopediaTopic>();
        // A kind missing from EnemyText still gets its topic, only with an empty text.
        foreach (var kind in EnemyKinds.CatalogueOrder)
            list.Add(new("Enemies", kind + "Content", Spaced(kind.ToString()), false, EncyclopediaTopicKind.Enemy, (int)kind,
                EnemyText.TryGetValue(kind, out var text) ? text : ""));
        // The panel is named after the kind unless TowerContent says otherwise, so Tesla gives
        // "LightningContent". The empty body makes the panel use the tower's own description.
        foreach (var row in TowerKinds.All)
            list.Add(new("Towers", TowerContent.TryGetValue(row.Kind, out var c) ? c : row.Kind + "Content",
                Spaced(row.Kind.ToString()), false, EncyclopediaTopicKind.Tower, (int)row.Kind, ""));
        foreach (var (kind, caption, body) in AbilityRows)
            list.Add(new("Abilities", kind + "Content", caption, true, EncyclopediaTopicKind.Ability, (int)kind, body));
        // The first rule added, "BasicsContent", is the panel the screen shows when it opens.
        // Subject is 0 because a rule stands for no enum value.
        foreach (var (category, content, caption, body) in RuleRows)
            list.Add(new(category, content, caption, true, EncyclopediaTopicKind.Rule, 0, body));
        return list.ToArray();
    }
}
