using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>The coin counter: shows the saved coins and follows every later change of them.</summary>
public sealed class CoinsForm : Component
{
    internal TextLabel? coinsCount;

    private StoredValue<int>? followed;
    private bool held;

    /// <summary>True while a win's coin flight, not the saved total, decides what the counter shows.</summary>
    public bool IsHeld => held;

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnInitComplite += Init;
    }

    protected override void OnDestroy()
    {
        var hub = GameC.Instance;
        if (hub is not null) hub.OnInitComplite -= Init;
        if (followed is not null) followed.OnValueChanged -= OnCoinsChanged;
        followed = null;
    }

    public void SetConsCount(int count)
    {
        var label = coinsCount.OrNull();
        if (label is not null) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the saved coins as they are now.</summary>
    public void Show() => SetConsCount(SLS.Data.Game.Coins.Value);

    /// <summary>Keeps the counter on what it shows now: a win's coins are saved before their flight counts them in.</summary>
    public void Hold() => held = true;

    /// <summary>Lets the counter follow the saved coins again; true when it was held.</summary>
    public bool Release()
    {
        var wasHeld = held;
        held = false;
        return wasHeld;
    }

    private void OnCoinsChanged(int coins)
    {
        if (!held) SetConsCount(coins);
    }

    private void Init()
    {
        // Init runs once per run; the guard keeps a second start-up from doubling the subscription.
        if (followed is null)
        {
            followed = SLS.Data.Game.Coins;
            followed.OnValueChanged += OnCoinsChanged;
        }
        Show();
    }
}
