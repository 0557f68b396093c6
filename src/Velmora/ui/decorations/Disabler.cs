/// <summary>Hides its object on being shown once the battle's one continue has been used.</summary>
public class Disabler : Behaviour
{
    protected override void OnEnable()
    {
        if (GameManager.HasInstance && !GameManager.Instance.CanShowAd) gameObject.SetActiveWithCheck(false);
    }
}
