/// <summary>
/// The templates the game instantiates directly (towers, enemy shields, tiles and cores). Each nested catalogue
/// loads all of its paths at its first use and keeps them for the process; a path without a template leaves its
/// entry empty, and a lookup that names no entry answers none.
/// </summary>
public static partial class GameResources
{
}
