using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>Money on hand that refuses what it cannot cover, as the wallet does, and notes what it paid.</summary>
internal sealed class TestPurse(long money) : IPurse
{
    public BigInteger Money { get; private set; } = money;
    public List<BigInteger> Paid { get; } = new();

    public void Pay(BigInteger price)
    {
        if (price <= 0 || price > Money) return;
        Money -= price;
        Paid.Add(price);
    }
}
