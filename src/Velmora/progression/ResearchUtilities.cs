/// <summary>Research bonuses; with no research tree yet every getter answers its base value.</summary>
public static class ResearchUtilities
{
    public static int GetTotalPlayerHealth(int health) => health;
    public static int GetTotalStartCredits(int credits) => credits;
    public static int GetTotalMana(int mana) => mana;
    public static float GetSartingMana(float mana) => mana;
    public static float GetTotalManaRegen(float regen) => regen;
}
