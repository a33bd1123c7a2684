using System.Numerics;

namespace Driftline;

/// <summary>The money a purchase is paid from: what is on hand, and a payment that refuses what it cannot cover.</summary>
public interface IPurse
{
    BigInteger Money { get; }

    /// <summary>Takes <paramref name="price"/>; a price of 0 or below, or above the money, takes nothing.</summary>
    void Pay(BigInteger price);
}
