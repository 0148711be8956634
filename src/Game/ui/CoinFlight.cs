using System.Globalization;
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// The show of a won level's coins: a handful of coins leave the win card one after another, swing over to the coin
/// counter and pop into it, and the counter ticks up with a ding and a little pulse as each arrives. The coins are
/// in the saved total already; this only holds the counter back and lets it catch up. Leaving the level (Next)
/// ends the show at once with the full total on the counter.
/// </summary>
/// <remarks>
/// The counter is lifted above the panel's dim for the show and put back when it ends. The coins are made once, by
/// the menu's content, so a flight allocates nothing.
/// </remarks>
public sealed class CoinFlight : Component
{
    /// <summary>The cue of a coin reaching the counter.</summary>
    public const string CoinCue = "Coin";

    private const float CoinDepth = 5f;
    private const float PopSeconds = 0.14f;
    private const float PulseSeconds = 0.16f;
    private const float PulseGrowth = 0.22f;

    /// <summary>Seconds after the panel opens before the first coin leaves: the stars go first.</summary>
    internal float launchDelay = 1.05f;

    /// <summary>Seconds between two coins leaving.</summary>
    internal float stagger = 0.07f;

    internal CoinsForm? coinsForm;

    /// <summary>Where the coins leave from: the coin icon of the win card.</summary>
    internal RectTransform? source;

    /// <summary>The canvas above the panels the coins, and the lifted counter, are drawn on.</summary>
    internal Transform? flightCanvas;

    /// <summary>The card's "+N" caption.</summary>
    internal TextLabel? earnedLabel;

    /// <summary>The card's row with the coin icon and the caption; hidden when the win gave nothing.</summary>
    internal GameObject? earnedRow;

    internal readonly List<FlyingCoin> coins = new();

    private GameC? subscribedHub;
    private Action? onLevelUnload;
    private Transform? counterHome;
    private float elapsed;
    private int inFlight;
    private int landed;
    /// <summary>The counter's texts for each coin's landing, made when the flight starts so the ticks allocate nothing.</summary>
    private string[] tickTexts = Array.Empty<string>();
    private int[] tickValues = Array.Empty<int>();
    private int shown;
    private float pulseLeft;
    private bool running;

    /// <summary>The number the counter shows during the show.</summary>
    public int Shown => shown;

    /// <summary>True from the panel's opening until the last coin has landed and the counter settled, or the level is left.</summary>
    public bool IsRunning => running;

    // On waking rather than on the first frame: Next may be pressed on the very frame the panel opens.
    protected override void Awake()
    {
        subscribedHub = GameC.Instance;
        if (subscribedHub is null) return;
        onLevelUnload = Finish;
        subscribedHub.OnLevelUnload += onLevelUnload;
    }

    protected override void OnDestroy()
    {
        if (subscribedHub is not null && onLevelUnload is not null) subscribedHub.OnLevelUnload -= onLevelUnload;
        subscribedHub = null;
    }

    protected override void OnDisable() => Finish();

    /// <summary>Keeps the counter on its old total while the win's coins are saved, until they fly in.</summary>
    public void HoldCounter() => coinsForm.OrNull()?.Hold();

    /// <summary>
    /// The win panel opening: shows what the win gave and flies <paramref name="amount"/> coins to the counter, which
    /// shows the saved total less them until they land.
    /// </summary>
    public void Play(int amount)
    {
        StopCoins();
        earnedRow.OrNull()?.SetActive(amount > 0);
        var label = earnedLabel.OrNull();
        if (label is not null) label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        var form = coinsForm.OrNull();
        if (form is null) return;
        if (amount <= 0 || coins.Count == 0)
        {
            if (form.Release()) form.Show();
            return;
        }
        form.Hold();
        var total = SLS.Data.Game.Coins.Value;
        var count = Math.Min(amount, coins.Count);
        for (var i = 0; i < count; i++)
        {
            var coin = coins[i];
            // The first coins carry the remainder, so the last one to land brings the counter to the total.
            coin.Share = amount / count + (i < amount % count ? 1 : 0);
            coin.LaunchAt = launchDelay + i * stagger;
            coin.Waiting = true;
            coin.Flying = false;
        }
        inFlight = count;
        landed = 0;
        shown = total - amount;
        elapsed = 0f;
        running = true;
        if (tickTexts.Length < count)
        {
            tickTexts = new string[count];
            tickValues = new int[count];
        }
        var ticked = shown;
        for (var i = 0; i < count; i++)
        {
            ticked += coins[i].Share;
            tickValues[i] = ticked;
            tickTexts[i] = ticked.ToString(CultureInfo.InvariantCulture);
        }
        form.SetConsCount(shown);
        LiftCounter(form);
    }

    /// <summary>Ends the show now: every coin gone, the counter on the saved total and back in the HUD.</summary>
    public void Finish()
    {
        var wasRunning = running;
        StopCoins();
        var form = coinsForm.OrNull();
        if (form is null) return;
        if (form.Release() || wasRunning) form.Show();
    }

    // Parks the coins and puts the counter back in the HUD, leaving what it shows to the caller.
    private void StopCoins()
    {
        for (var i = 0; i < coins.Count; i++) Park(coins[i]);
        inFlight = 0;
        pulseLeft = 0f;
        running = false;
        var form = coinsForm.OrNull();
        if (form is null || counterHome is null) return;
        form.Transform.LocalScale = Vector3.One;
        if (counterHome.GameObject.IsAlive()) form.Transform.SetParent(counterHome, false);
        counterHome = null;
    }

    protected override void LateUpdate()
    {
        if (!running) return;
        var dt = Time.DeltaTime;
        elapsed += dt;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (coin.Waiting && elapsed >= coin.LaunchAt) Launch(coin);
            if (!coin.Flying) continue;
            coin.Age += dt;
            if (!coin.Carrier.GameObject.ActiveSelf) Arrive(coin);
            else Place(coin);
        }
        Pulse(dt);
        // The counter stays above the dim, on the full total, until the panel goes.
        if (inFlight == 0 && pulseLeft <= 0f) Settle();
    }

    // The last coin has landed: the counter follows the saved total again, and shows it if anything else changed it
    // meanwhile.
    private void Settle()
    {
        running = false;
        var form = coinsForm.OrNull();
        if (form is null) return;
        form.Release();
        if (landed > 0 && tickValues[landed - 1] != SLS.Data.Game.Coins.Value) form.Show();
    }

    private void Launch(FlyingCoin coin)
    {
        coin.Waiting = false;
        var camera = GameC.Instance?.MainCamera.OrNull() ?? World.Rendering.MainCamera;
        var from = source.OrNull();
        if (camera is null || from is null)
        {
            Arrive(coin);
            return;
        }
        // A little scatter, so the handful leaves as a spray rather than a queue.
        coin.From = from.ScreenPosition + new Vector2(World.Random.Range(-28f, 28f), World.Random.Range(-18f, 18f));
        coin.Arc = World.Random.Range(90f, 170f) * (World.Random.Range(0, 2) == 0 ? -1f : 1f);
        coin.Age = 0f;
        var carrier = coin.Carrier;
        carrier.Transform.Position = camera.ScreenToWorldPoint(new Vector3(coin.From, CoinDepth));
        carrier.GameObject.SetActive(true);
        carrier.SetUICoordTo3D();
        coin.To = new Vector2(carrier._coinPoint.X, carrier._coinPoint.Y);
        coin.Flying = true;
        coin.Image.GameObject.SetActive(true);
        Place(coin);
    }

    /// <summary>Puts the image where the camera sees the carrier, bowed sideways and popping in size as it goes.</summary>
    private void Place(FlyingCoin coin)
    {
        var camera = GameC.Instance?.MainCamera.OrNull() ?? World.Rendering.MainCamera;
        if (camera is null) return;
        var seen = camera.WorldToScreenPoint(coin.Carrier.Transform.Position);
        var straight = new Vector2(seen.X, seen.Y);
        var way = coin.To - coin.From;
        var length = way.Length();
        var progress = length > 0f ? Math.Clamp(Vector2.Dot(straight - coin.From, way) / (length * length), 0f, 1f) : 1f;
        var side = length > 0f ? new Vector2(-way.Y, way.X) / length : Vector2.Zero;
        coin.Image.AnchoredPosition = straight + side * (coin.Arc * MathF.Sin(MathF.PI * progress));
        var pop = coin.Age < PopSeconds
            ? EasingsHelper.easeOutBack(coin.Age / PopSeconds) * 1.2f
            : 1.2f - 0.2f * Math.Min(1f, (coin.Age - PopSeconds) / PopSeconds);
        // Shrinks into the counter's icon over the last stretch.
        var scale = pop * (0.6f + 0.4f * Math.Min(1f, (1f - progress) * 4f));
        coin.Image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Arrive(FlyingCoin coin)
    {
        Park(coin);
        inFlight--;
        shown = tickValues[landed];
        var label = coinsForm.OrNull()?.coinsCount.OrNull();
        // The coins may land out of order (each has its own scatter), but the counter only ever counts up.
        if (label is not null) label.Text = tickTexts[landed];
        pulseLeft = PulseSeconds;
        // A touch higher with each coin, so the run of dings rises instead of droning.
        World.Sound.Play(CoinCue, 0.8f, 1f + 0.02f * landed);
        landed++;
    }

    private void Pulse(float dt)
    {
        var form = coinsForm.OrNull();
        if (form is null || pulseLeft <= 0f) return;
        pulseLeft = Math.Max(0f, pulseLeft - dt);
        // Up at once, then settling back: a punch rather than a throb.
        var scale = 1f + PulseGrowth * (pulseLeft / PulseSeconds);
        form.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void LiftCounter(CoinsForm form)
    {
        var canvas = flightCanvas;
        if (canvas is null || !canvas.GameObject.IsAlive() || counterHome is not null) return;
        counterHome = form.Transform.Parent;
        form.Transform.SetParent(canvas, false);
    }

    private static void Park(FlyingCoin coin)
    {
        coin.Waiting = false;
        coin.Flying = false;
        if (coin.Carrier.IsAlive()) coin.Carrier.GameObject.SetActive(false);
        if (coin.Image.IsAlive()) coin.Image.GameObject.SetActive(false);
    }
}
