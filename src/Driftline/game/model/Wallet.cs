using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The player's money, ingots and chests, and every coin promised but not yet shown: caught fish whose
/// popup has not paid yet, and offline pay waiting for its dialog or its interlude. A save writes what the
/// wallet holds, promises included (<see cref="MoneyWithPromises"/>), so a crash at any moment loses
/// nothing; paying a promise moves it into the money, once. Refused amounts change nothing and announce
/// nothing: errors of play are silent.
/// </summary>
public sealed class Wallet
{
    private readonly Queue<PromisedCatch> _catches = new();
    private BigInteger _catchTotal;

    /// <summary>The money on hand, never negative. Change it through the operations below.</summary>
    public Bindable<BigInteger> Money { get; } = new(BigInteger.Zero);

    /// <summary>The ingots on hand, never negative.</summary>
    public Bindable<BigInteger> Ingot { get; } = new(BigInteger.Zero);

    /// <summary>The chests the HUD shows; found ones join it when their notice closes or a chest is opened.</summary>
    public Bindable<int> AnnouncedChests { get; } = new(0);

    /// <summary>Chests found and already counted, not yet shown on the HUD.</summary>
    public int FoundChests { get; private set; }

    /// <summary>Every chest held, announced or not: what the save keeps and what can be opened.</summary>
    public int Chests => AnnouncedChests.Value + FoundChests;

    /// <summary>Offline pay worked out and not yet paid: waiting for the advertisement, the dialog or the interlude.</summary>
    public Bindable<BigInteger> OfflinePromise { get; } = new(BigInteger.Zero);

    /// <summary>Caught fish waiting for their popup, in catch order, each with its price decided when it was caught.</summary>
    public IReadOnlyCollection<PromisedCatch> PromisedCatches => _catches;

    /// <summary>What the waiting catch popups will pay.</summary>
    public BigInteger PromisedCatchMoney => _catchTotal;

    /// <summary>The money with every promise in it: what a save writes.</summary>
    public BigInteger MoneyWithPromises => Money.Value + _catchTotal + OfflinePromise.Value;

    public bool Earn(BigInteger value) => Add(Money, value);

    /// <summary>Spends when the money covers it; an overdraft or a non-positive amount changes nothing.</summary>
    public bool Spend(BigInteger value) => Take(Money, value);

    public bool EarnIngots(BigInteger value) => Add(Ingot, value);

    public bool SpendIngots(BigInteger value) => Take(Ingot, value);

    private static bool Add(Bindable<BigInteger> balance, BigInteger value)
    {
        if (value <= 0) return false;
        balance.Value += value;
        return true;
    }

    private static bool Take(Bindable<BigInteger> balance, BigInteger value)
    {
        if (value <= 0 || value > balance.Value) return false;
        balance.Value -= value;
        return true;
    }

    /// <summary>Found chests count at once; the HUD shows them when <see cref="AnnounceChests"/> is called.</summary>
    public bool FindChests(int value)
    {
        if (value < 1) return false;
        FoundChests += value;
        return true;
    }

    /// <summary>The found-chest notice has closed: its chests join the announced count.</summary>
    public void AnnounceChests()
    {
        if (FoundChests == 0)
        {
            AnnouncedChests.Announce();
            return;
        }
        int found = FoundChests;
        FoundChests = 0;
        AnnouncedChests.Value += found;
    }

    /// <summary>Spends up to <paramref name="value"/> chests; the count left is announced whole, found ones included. Returns how many were spent.</summary>
    public int UseChests(int value)
    {
        if (value < 1) return 0;
        int held = Chests;
        int used = Math.Min(value, held);
        FoundChests = 0;
        AnnouncedChests.Value = held - used;
        return used;
    }

    /// <summary>A caught fish is money already: it is held here, at its price, until its popup pays it.</summary>
    public void PromiseCatch(FishData.Param fish, BigInteger price)
    {
        _catches.Enqueue(new PromisedCatch(fish, price));
        _catchTotal += price;
    }

    /// <summary>Pays the oldest waiting catch into the money and hands it over for its popup; false when none waits.</summary>
    public bool PayNextCatch(out PromisedCatch paid)
    {
        if (!_catches.TryDequeue(out paid)) return false;
        _catchTotal -= paid.Price;
        Earn(paid.Price);
        return true;
    }

    /// <summary>Offline pay worked out; it adds to any amount still waiting.</summary>
    public void PromiseOffline(BigInteger value)
    {
        if (value <= 0) return;
        OfflinePromise.Value += value;
    }

    /// <summary>Pays the waiting offline amount times <paramref name="rate"/> (exactly, truncated); returns what was paid.</summary>
    public BigInteger PayOffline(float rate)
    {
        var owed = OfflinePromise.Value;
        if (owed <= 0) return BigInteger.Zero;
        OfflinePromise.Value = BigInteger.Zero;
        var paid = ToolExtensions.Multiply(owed, rate);
        Earn(paid);
        return paid;
    }

    /// <summary>The balances as a record holds them; every promise is dropped (the record's money already holds them).</summary>
    public void Restore(BigInteger money, BigInteger ingot, int chests)
    {
        _catches.Clear();
        _catchTotal = BigInteger.Zero;
        OfflinePromise.Value = BigInteger.Zero;
        FoundChests = 0;
        Money.Value = BigInteger.Max(money, BigInteger.Zero);
        Ingot.Value = BigInteger.Max(ingot, BigInteger.Zero);
        AnnouncedChests.Value = Math.Max(chests, 0);
    }
}

/// <summary>A caught fish and the price it was caught at, waiting for its popup.</summary>
public readonly record struct PromisedCatch(FishData.Param Fish, BigInteger Price);
