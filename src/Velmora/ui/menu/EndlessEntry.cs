/// <summary>The menu's way into the endless set-up; none until that screen exists, and the menu then leaves the entry out.</summary>
public static class EndlessEntry
{
    public static Action? Open => null;
}
