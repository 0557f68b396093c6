using System.Globalization;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// One node of the research map. Its colours follow its node: inactive until the node opens, active with a level
/// label once it is open, researched once a level is bought. A tap selects the node.
/// </summary>
public class ResearchButton : SimpleButton
{
    public ResearchBranches Branch;
    public ResearchNodes Node;
    /// <summary>Receives the level label; the button's own canvas when unset.</summary>
    public Transform? UpperCanvas;
    /// <summary>Receives the drawn link, so every link lies under every button.</summary>
    public Transform? LinkLayer;
    public ResearchButton? PreviousNode;
    public Color ActiveColor = Color.white, InactiveColor = Color.gray, ResearchedColor = Color.white;

    public const float LabelOffset = 62f;
    static readonly Vector2 LabelSize = new(84f, 30f);
    static readonly Color LabelBackground = UITheme.LabelShade;
    static readonly Color LabelColor = UITheme.Gold;

    Image? _connector;
    Image? _renderer;
    Image[] _childRenderers = Array.Empty<Image>();
    Text? _text;
    ResearchNode? _nodeData;

    public ResearchNode? NodeData => _nodeData;
    public Image? Link => _connector;
    public Text? LevelLabel => _text;

    protected override void Initialize()
    {
        _nodeData = ResearchManager.ResearchTree[(int)Branch][Node];
        _renderer = GetComponent<Image>();
        _childRenderers = GetComponentsInChildren<Image>(true);
        OnTap.AddListener(ResearchButtonClicked);
        if (PreviousNode is not null) DrawLink();
        SetChildren(InactiveColor);
        if (_renderer is not null) _renderer.color = InactiveColor;
        if (!_nodeData.IsLocked)
        {
            Enable();
            if (_nodeData.CurrentLevel >= 1) Researched();
        }
    }

    /// <summary>A thin bar from this button to its prerequisite's, turned to point at it.</summary>
    void DrawLink()
    {
        Vector2 own = transform.position, previous = PreviousNode!.transform.position;
        var difference = previous - own;
        var rt = UIKit.At("Generated Link", LinkLayer ?? transform, UIKit.Centre, Vector2.zero,
            new Vector2(4f, difference.magnitude));
        rt.transform.position = new Vector3((own.x + previous.x) / 2f, (own.y + previous.y) / 2f, 0f);
        var direction = difference.normalized;
        rt.transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(direction.y, direction.x) * 57.29578f - 90f);
        _connector = UIKit.Fill(rt, InactiveColor);
    }

    /// <summary>The node is open: active colours and, the first time, its level label.</summary>
    public void Enable()
    {
        if (_connector is not null) _connector.color = ActiveColor;
        SetChildren(ActiveColor);
        if (_renderer is not null) _renderer.color = ActiveColor;
        if (_text is not null) return;
        var background = UIKit.At("Generated Text Background", UpperCanvas ?? transform.parent ?? transform, UIKit.Centre,
            Vector2.zero, LabelSize);
        background.transform.position = new Vector3(transform.position.x, transform.position.y - LabelOffset, 0f);
        UIKit.Fill(background, LabelBackground);
        _text = UIKit.Label("Generated Text", background.transform, UIKit.Centre, new Vector2(0f, -2f), LabelSize, UITheme.NodeLevel,
            LabelColor, TextAlign.MiddleCenter, LevelText());
    }

    /// <summary>At least one level bought.</summary>
    public void Researched()
    {
        if (_connector is not null) _connector.color = ResearchedColor;
        SetChildren(ActiveColor);
        if (_renderer is not null) _renderer.color = ResearchedColor;
    }

    /// <summary>After a purchase: a node that has just opened gets its label; every label shows its level.</summary>
    public void Refresh()
    {
        if (_nodeData is null || _nodeData.IsLocked) return;
        if (PreviousNode is not null && _text is null) Enable();
        else if (_nodeData.CurrentLevel >= 1) Researched();
        if (_text is not null) _text.text = LevelText();
    }

    public void SetChildren(Color color)
    {
        foreach (var image in _childRenderers) image.color = color;
    }

    void ResearchButtonClicked()
    {
        Vector2 at = transform.position;
        ResearchManager.SelectNode(at.x, at.y, Branch, Node);
    }

    string LevelText() => _nodeData is null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
        _nodeData.CurrentLevel, _nodeData.PerLevelInformation.Count);
}
