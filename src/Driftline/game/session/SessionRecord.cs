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
        session.Achievements.WriteTo();
        session.Dictionary.WriteTo(data.visualDictionarySaveDatas);
        session.Skins.WriteTo(data);
        // The settings live in their own file; the record keeps them too, as older games wrote and read them.
        session.PreferencesStore.WriteTo(data);
        // The load made one entry per row; a record put in place since (a new game) is written as it is.
        foreach (var e in data.upgradeSaveDatas) if (session.Upgrades.Find(e.id) is { } t) e.level = t.Level.Value;
        foreach (var e in data.secondJobSaveDatas) if (session.SecondJobs.Find(e.id) is { } t) e.level = t.Level.Value;
        (data.rodId, data.rodCnt) = (session.Rod.EquippedId.Value, session.Rod.UsesLeft.Value);
        (data.feedId, data.feedCnt) = (session.Feed.EquippedId.Value, session.Feed.UsesLeft.Value);
        data.isAutoFish = session.AutoFishing.Value;
    }

    /// <summary>After a load (or a new record): the models from the record.</summary>
    public static void ReadFrom(GameSession session, SaveData data)
    {
        session.Wallet.Restore(data.GetMoney(), data.GetIngot(), data.chestCnt);
        // A row the record does not know starts at level 1, as it does in a new game.
        foreach (var t in session.Upgrades.Tracks) t.Level.Value = data.upgradeSaveDatas.Find(e => e.id == t.Id)?.level ?? 1;
        foreach (var t in session.SecondJobs.Tracks) t.Level.Value = data.secondJobSaveDatas.Find(e => e.id == t.Id)?.level ?? 1;
        session.Rod.Restore(data.rodId, data.rodCnt);
        session.Feed.Restore(data.feedId, data.feedCnt);
        session.AutoFishing.Value = data.isAutoFish;
        session.Achievements.Load(data.achievementSaveDatas);
        session.Dictionary.Load(data.visualDictionarySaveDatas);
        session.Skins.Load(data.skinSaveDatas, data.skinId);
    }
}
