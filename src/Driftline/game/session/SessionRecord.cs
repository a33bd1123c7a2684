namespace Driftline;

/// <summary>
/// The one place that turns the session's models into the save record and back. Between a load and a save
/// the live values sit in the models; the record is written just before a save and read just after a load.
/// </summary>
public static class SessionRecord
{
    /// <summary>Before a save: the models' values into the record.</summary>
    public static void WriteTo(GameSession session, SaveData data)
    {
        var wallet = session.Wallet;
        // Promised coins are money all the same: a crash before they show must not lose them.
        data.SetMoney(wallet.MoneyWithPromises);
        data.SetIngot(wallet.Ingot.Value);
        data.chestCnt = wallet.Chests;
        // The settings live in their own file; the record keeps them too, as older games wrote and read them.
        session.PreferencesStore.WriteTo(data);
    }

    /// <summary>After a load (or a new record): the models from the record.</summary>
    public static void ReadFrom(GameSession session, SaveData data)
    {
        session.Wallet.Restore(data.GetMoney(), data.GetIngot(), data.chestCnt);
    }
}
