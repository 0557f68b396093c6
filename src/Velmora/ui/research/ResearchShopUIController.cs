/// <summary>Switches the research window between its map and the research shop.</summary>
public class ResearchShopUIController : Behaviour
{
    public GameObject? MainUI, ResearchShopUI;

    public void EnableShop()
    {
        MainUI?.SetActive(false);
        ResearchShopUI?.SetActive(true);
    }

    public void Return()
    {
        MainUI?.SetActive(true);
        ResearchShopUI?.SetActive(false);
    }
}
