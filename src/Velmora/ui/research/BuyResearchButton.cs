using System.Collections;
using System.Globalization;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// One packet of the research shop: research points for gems at five points a gem, asked for through a confirm box.
/// Short of gems, the packet shows red and is refused, both when tapped and when the box is accepted.
/// </summary>
public class BuyResearchButton : Behaviour
{
    public GameObject? ConfirmBox;
    public Text? ConfirmText;
    public SimpleButton? OK, Cancel;
    public int RPAmount;
    /// <summary>The packet's picture, tinted red while the gems fall short.</summary>
    public Image? Art;

    int _gemCost;
    static readonly Color _disabledColor = UITheme.GemsShort;
    static readonly WaitForSeconds _frame = new(1f / 60f);

    public int GemCost => _gemCost;

    protected override void Awake()
    {
        _gemCost = RPAmount / ResearchUIController.PointsPerGem;
    }

    protected override void Update()
    {
        if (Art is not null) Art.color = CurrentPlayer.Gems < _gemCost ? _disabledColor : Color.white;
    }

    public void AttemptToPurchaseRP()
    {
        OK?.OnTap.RemoveAllListeners();
        Cancel?.OnTap.RemoveAllListeners();
        if (CurrentPlayer.Gems < _gemCost) return;
        OK?.OnTap.AddListener(OKPressed);
        Cancel?.OnTap.AddListener(CancelPressed);
        if (ConfirmText is not null)
            ConfirmText.text = string.Format(CultureInfo.CurrentCulture, ScriptLocalization.Store_Purchase_RP,
                ResearchUIController.PointsColor + RPAmount + "</color>", ResearchUIController.GemsColor + _gemCost + "</color>");
        ConfirmBox?.SetActive(true);
    }

    public void OKPressed()
    {
        if (CurrentPlayer.Gems < _gemCost) return;
        CurrentPlayer.AddGems(-_gemCost);
        CurrentPlayer.AddResearchFromGems(RPAmount);
        ConfirmBox?.SetActive(false);
        StartCoroutine(Reward());
    }

    public void CancelPressed()
    {
        OK?.OnTap.RemoveAllListeners();
        Cancel?.OnTap.RemoveAllListeners();
        ConfirmBox?.SetActive(false);
    }

    /// <summary>Five research particles a frame, one burst for every fifty points.</summary>
    IEnumerator Reward()
    {
        var effects = Object.FindObjectOfType<CameraUtilities>();
        for (int i = 0; i < RPAmount / 50; i++)
        {
            effects?.PlayResearchEffect(5);
            yield return _frame;
        }
    }
}
