/// <summary>The battle's loadout slots 1 to 3 (kept in the player, not saved); an ability sits in one slot at most.</summary>
public static class Loadout
{
    public static GameEnums.Abilities Get(int slot) => slot switch
    {
        1 => CurrentPlayer.Ability1,
        2 => CurrentPlayer.Ability2,
        3 => CurrentPlayer.Ability3,
        _ => GameEnums.Abilities.None,
    };

    /// <summary>Puts the ability into the slot; taken from another slot, it moves and leaves that slot empty.</summary>
    public static void Put(int slot, GameEnums.Abilities ability)
    {
        if (slot is < 1 or > 3) return;
        for (int other = 1; other <= 3; other++)
            if (other != slot && ability != GameEnums.Abilities.None && Get(other) == ability) Set(other, GameEnums.Abilities.None);
        Set(slot, ability);
    }

    static void Set(int slot, GameEnums.Abilities ability)
    {
        switch (slot)
        {
            case 1: CurrentPlayer.Ability1 = ability; break;
            case 2: CurrentPlayer.Ability2 = ability; break;
            case 3: CurrentPlayer.Ability3 = ability; break;
        }
    }
}
