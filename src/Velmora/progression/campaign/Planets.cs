/// <summary>The campaign's planets; tile art exists for Mercury to Jupiter.</summary>
public enum Planets
{
    None = 0, Mercury = 1, Venus = 2, Earth = 3, Mars = 4, Jupiter = 5, Saturn = 6, Uranus = 7, Neptune = 8,
}
