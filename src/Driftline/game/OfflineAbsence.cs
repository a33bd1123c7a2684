using System.Numerics;

namespace Driftline;

/// <summary>
/// What the offline dialog tells beside the amount: how long the player was away, how much of it was paid for
/// (less when the longest paid absence cut it short) and the side jobs' income per hour behind the amount.
/// </summary>
public readonly record struct OfflineAbsence(int AwayMinutes, int PaidMinutes, BigInteger IncomePerHour)
{
    public bool Capped => PaidMinutes < AwayMinutes;
}
