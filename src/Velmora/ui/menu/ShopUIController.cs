/// <summary>The menu's switch to the research shop: the research window opens with its shop in front.</summary>
public static class ShopUIController
{
    public static void EnableResearchShop()
    {
        ResearchScreen.Open();
        ResearchScreen.Shop?.EnableShop();
    }
}
