using System.Collections;
using BrenwickPackages.Tech;
using Movrant.Internal.Settings;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

// The roulette: a highlight hopping over the page's tiles, each hop longer than the one before, that
// stops on the skin already drawn and paid for; then the skin is revealed and put on.
public partial class ShopPurchaseHelper
{
    [NonCopied] private Task? _roulette;
    [NonCopied] private readonly List<TaskCompletionSource> _waits = new();

    /// <summary>Whether a roulette is running; the screen takes no input meanwhile.</summary>
    public bool RouletteRunning => _roulette is not null;

    /// <summary>Starts the roulette and returns at once.</summary>
    public void LaunchRSA(List<Skin> skins, Skin skin)
    {
        var roulette = LaunchRSAAsync(skins, skin);
        if (!roulette.IsCompleted) _roulette = roulette;
    }

    public async Task LaunchRSAAsync(List<Skin> skins, Skin skin)
    {
        bool revealed = false;
        try
        {
            shop?.UpdatePayment();
            View()?.EnableInteractivity(false);
            var queue = Highlights(skins, skin);
            while (queue.Count > 0)
            {
                var lit = queue.Dequeue();
                View()?.SelectSkin(lit);
                await Delay(selectionMaxDelay / (queue.Count + 1));
            }
            revealed = true;
            Reveal(skin);
            View()?.SelectToggle(skin);
            await Task.WhenAny(OnSkinAcquiredInvoker(), Delay(lastFocusDuration));
        }
        catch (OperationCanceledException)
        {
            // The scene went with the roulette: the skin is already saved as won.
        }
        catch (Exception e)
        {
            Log.Error($"Shop roulette for {skin.Name} failed: {e}");
        }
        finally
        {
            // Cut short, the skin is still announced as won, and the screen is never left dead.
            if (!revealed) Reveal(skin);
            if (View() is { } view)
            {
                view.SelectSkin(null);
                view.EnableInteractivity(true);
            }
            _roulette = null;
        }
    }

    /// <summary>
    /// The tiles to light in turn: with two candidates or more a run of decoys, never the same twice in a
    /// row, then the drawn skin; a lone candidate is lit alone.
    /// </summary>
    public Queue<Skin> Highlights(List<Skin> skins, Skin skin)
    {
        var queue = new Queue<Skin>();
        if (skins.Count >= 2)
        {
            float spread = coeffRandomIteration * numberOfRandomIteration;
            int decoys = (int)EngineRandom.Range(numberOfRandomIteration - spread, numberOfRandomIteration + spread) - 1;
            Skin? previous = null;
            for (int i = 0; i < decoys; i++)
            {
                var pool = skins.Where(s => s != previous).ToList();
                previous = pool.GetRandomValue();
                queue.Enqueue(previous!);
            }
        }
        queue.Enqueue(skin);
        return queue;
    }

    /// <summary>The screen, found when first needed: it may wake after this does.</summary>
    private ShopView? View() => shopView.IsAlive() ? shopView : shopView = ShopView.Instance;

    /// <summary>Announces the won skin (its analytics, the purchase relays, the listeners' refresh).</summary>
    private void Reveal(Skin skin)
    {
        KvAnalytics.TrackCustomEvent("Skin_Unlocked", new Dictionary<string, object> { ["name"] = skin.itemName }, "custom");
        skin.IsCollected = true;
    }

    /// <summary>The reward animation's wait: the last listener's task (none: no wait), or the longest wait without a listener.</summary>
    public Task OnSkinAcquiredInvoker()
    {
        if (OnSkinAcquired is null) return Delay(lastFocusDuration);
        return OnSkinAcquired.Invoke() ?? Task.CompletedTask;
    }

    /// <summary>Milliseconds of real time on the engine's clock, ended early (cancelled) when this goes.</summary>
    private Task Delay(int milliseconds)
    {
        var wait = new TaskCompletionSource();
        if (IsDestroyed)
        {
            wait.SetCanceled();
            return wait.Task;
        }
        _waits.Add(wait);
        StartRoutine(Wait(milliseconds, wait));
        return wait.Task;
    }

    private IEnumerator Wait(int milliseconds, TaskCompletionSource wait)
    {
        yield return new WaitForSecondsRealtime(milliseconds / 1000f);
        _waits.Remove(wait);
        wait.TrySetResult();
    }

    private void CancelWaits()
    {
        foreach (var wait in _waits.ToArray()) wait.TrySetCanceled();
        _waits.Clear();
    }
}
