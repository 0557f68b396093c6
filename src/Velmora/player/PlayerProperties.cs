/// <summary>The starting values of a difficulty preset, before research bonuses; fixed at construction.</summary>
public class PlayerProperties
{
    public int Health { get; private set; }
    public int Credits { get; private set; }
    public int Mana { get; private set; }
    public int ManaCap { get; private set; }

    public PlayerProperties(int health, int credits, int mana, int manaCap)
    {
        Health = health;
        Credits = credits;
        Mana = mana;
        ManaCap = manaCap;
    }
}
