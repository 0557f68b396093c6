using Velmora.Engine.UI;

/// <summary>
/// An ability's button on the battle interface. A press puts the ability's object under the finger, where it
/// follows the finger; letting go over the battlefield fires it there for <see cref="Cost"/> mana; a tap on the
/// button calls it off for nothing. The input facade calls the four operations. Below the button sit its name and,
/// above, its cost, which turns red while mana falls short.
/// </summary>
public class AbilityHelper : Behaviour
{
    public const string FontPath = "Fonts/SF TransRobotics";
    const float RefreshSeconds = 0.25f;
    const float LabelOffset = 25f;

    /// <summary>The interface layer the generated texts are put on.</summary>
    protected static int _uiLayer = 5;
    protected static Font? Font;
    protected static readonly Color White = new(1f, 1f, 1f, 0.58f);
    protected static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 0.58f);

    /// <summary>The ability object a press places.</summary>
    public Template? Ability;
    /// <summary>The placed ability while it follows the finger, or none.</summary>
    public Ability? ActiveAbility;
    public Collider2D? Collider;
    public int Cost;
    public GameEnums.Abilities Type;
    public Text? ChargeText;
    public Text? NameText;
    public SpriteRenderer? AbilityButton;
    /// <summary>A placed ability follows the finger (for the sword: a stroke runs).</summary>
    public bool OverlayActive;
    public bool Initialized;
    protected Camera? _main;
    Action? _refresh;

    protected override void Start()
    {
        Collider = GetComponent<Collider2D>();
        _main = Camera.main;
    }

    protected override void OnEnable()
    {
        if (!Initialized) BuildTexts();
        _refresh ??= RefreshTexts;
        RefreshTexts();
        InvokeRepeating(_refresh, RefreshSeconds, RefreshSeconds);
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void Update()
    {
        if (OverlayActive && ActiveAbility.IsAlive()) ActiveAbility!.UpdatePosition(PointerPosition());
    }

    /// <summary>The battlefield point under the pointer (the first finger).</summary>
    protected Vector3 PointerPosition()
    {
        if (!_main.IsAlive()) _main = Camera.main;
        if (_main is null) return transform.position;
        var screen = Velmora.Engine.Input.mousePosition;
        var world = _main.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector3(world.x, world.y, 0f);
    }

    protected static bool Affordable(int cost) => CurrentPlayer.Mana >= cost;

    /// <summary>A finger went down on the button: the ability is placed under it when mana covers the cost.</summary>
    public virtual void OnPress()
    {
        if (OverlayActive || Ability is null || !Affordable(Cost)) return;
        ActiveAbility = global::Ability.Take(Ability, PointerPosition());
        InputManager.UpdateSelections(true);
        OverlayActive = true;
    }

    /// <summary>A finger goes down on the battlefield while this button is held; only the sword uses it.</summary>
    public virtual void WorldActivate() { }

    /// <summary>
    /// Let go over the battlefield: the ability fires where it stands and is paid for. The button then forgets it,
    /// so a later tap on the button cannot take back an ability already paid for.
    /// </summary>
    public virtual void OnRelease()
    {
        if (!OverlayActive || !Affordable(Cost)) return;
        if (ActiveAbility.IsAlive()) ActiveAbility!.Activate();
        CurrentPlayer.AccumulatedAbilitiesUsed += 1;
        CurrentPlayer.Mana -= Cost;
        OverlayActive = false;
        ActiveAbility = null;
    }

    /// <summary>A tap on the button: the held ability is called off for nothing. Answers whether to stay held.</summary>
    public virtual bool OnTap()
    {
        OverlayActive = false;
        if (ActiveAbility.IsAlive()) ActiveAbility!.Remove();
        ActiveAbility = null;
        return false;
    }

    /// <summary>The finger ended over the interface: nothing is fired, paid or left on the pointer.</summary>
    public virtual void Cancel() => OnTap();

    void BuildTexts()
    {
        Font ??= Font.Load(FontPath);
        AbilityButton = GetComponent<SpriteRenderer>();
        NameText = MakeText("Text", Type.ToString(), 16, White, -LabelOffset, localized: true);
        ChargeText = MakeText("PercentageText", Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), 18, Gray, LabelOffset, localized: false);
        Initialized = true;
    }

    Text MakeText(string suffix, string content, int size, Color colour, float offsetY, bool localized)
    {
        var go = new GameObject("(Generated)" + gameObject.name + suffix) { layer = _uiLayer };
        // In the button's own units, so the texts keep their place whatever scale the interface gives the button.
        go.transform.SetParent(transform, false);
        go.transform.localPosition = new Vector3(0f, offsetY, 0f);
        var text = go.AddComponent<Text>();
        text.color = colour;
        text.text = content;
        text.font = Font;
        text.fontSize = size;
        text.alignment = TextAlign.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.raycastTarget = false;
        if (localized) go.AddComponent<LocalizedText>();
        var outline = go.AddComponent<Outline>();
        outline.effectColor = Color.black;
        outline.effectDistance = new Vector2(1f, -1f);
        return text;
    }

    /// <summary>While the battle runs: a cost the mana cannot cover shows red on a dimmed button.</summary>
    void RefreshTexts()
    {
        if (!GameManager.HasInstance || GameManager.Instance.GameState != GameState.Playing) return;
        bool shortOfMana = !Affordable(Cost);
        if (ChargeText.IsAlive()) ChargeText!.color = shortOfMana ? Color.red : Color.white;
        if (AbilityButton.IsAlive()) AbilityButton!.color = shortOfMana ? White : Color.white;
        if (!shortOfMana && NameText.IsAlive()) NameText!.color = Color.white;
    }
}
