// STUB: owned by game-flow; replaced at merge.
public static class ExtensionMethods
{
    public static void SetActiveWithCheck(this GameObject? obj, bool state)
    {
        if (obj.IsAlive() && obj!.activeSelf != state) obj.SetActive(state);
    }
}
