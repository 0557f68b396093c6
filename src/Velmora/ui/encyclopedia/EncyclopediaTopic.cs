/// <summary>What an encyclopedia topic is about: an enemy, a tower, an ability or one of the game's rules.</summary>
public enum EncyclopediaTopicKind { Enemy, Tower, Ability, Rule }

/// <summary>
/// One entry of the topic list: its category (a term), the content panel it shows, its caption, what it is about
/// (the enemy, tower or ability value) and the term of its text.
/// </summary>
public sealed record EncyclopediaTopic(string Category, string Content, string Caption, bool CaptionIsTerm,
    EncyclopediaTopicKind Kind, int Subject, string Body);
