/*
 * Runs seeded tries that damage saves or shipped tables and checks that loading picks the right
 * copy or refuses the right row. Run hands DrillTries a callback that chooses the kind of try from
 * the index; each try returns null when it passed, or a text naming what went wrong. The tries
 * share one folder and one Figures object, so every try that saves starts from an emptied folder.
 * All choices come from a Random built on the try's seed, so the same seed draws the same choices
 * again.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Driftline.Tests.Data;

namespace Driftline.Tests.Persistence;

/// <summary>
/// The long drill over the states of the save's copies and records, crashes inside a save, and broken tables:
/// seeded tries, with a figure for every way a try can go wrong.
/// </summary>
internal static class SaveStateDrill
{
    public sealed class Figures : DrillFigures
    {
        /// <summary>
        /// Damaged counts copies rather than tries, so it can exceed StateTries. The last three
        /// tell what state tries loaded; a load of the main file has no figure.
        /// </summary>
        public int StateTries, CrashTries, TableTries, Damaged, FromBackup, FromDaily, NewGames;
        /// <summary>
        /// Each of these goes with a returned problem text, and one state try can raise several of
        /// them.
        /// </summary>
        public int GoodRefused, DamagedLoaded, Untold, NotKeptAside;
        public int TablesRefusedNamed, TablesAccepted, TablesMisplaced;
        /// <summary>
        /// Kept out of the fault figures, because a try that raises them still returns null.
        /// </summary>
        public int RecordlessFlips, RecordlessFlipsUnseen;

        public override string ToString() =>
            $"tries {Tries} (record and copy states {StateTries}, crashes inside a save {CrashTries}, broken tables {TableTries}); " +
            $"damaged copies {Damaged}; loaded the backup {FromBackup}, a daily copy {FromDaily}, a new game {NewGames}; " +
            $"good saves refused {GoodRefused}, damaged values loaded {DamagedLoaded}, damage not told {Untold}, refused copies not kept aside {NotKeptAside}, " +
            $"crashes {Crashes}, hangs {Hangs}; tables refused naming file, row and field {TablesRefusedNamed}, accepted {TablesAccepted}, refused at the wrong place {TablesMisplaced}\n" +
            $"apart (no record can see these): {RecordlessFlips} files with flipped bits and no record, {RecordlessFlipsUnseen} of them decoded to values a save can hold and loaded";
    }

    /// <summary>
    /// A state listed twice is drawn twice as often: GOOD and REWRITTEN 2 in 6 each, FLIPPED and
    /// MISSING 1 in 6 each.
    /// </summary>
    private static readonly eCopyState[] MainStates = [eCopyState.GOOD, eCopyState.GOOD, eCopyState.FLIPPED, eCopyState.REWRITTEN, eCopyState.REWRITTEN, eCopyState.MISSING];

    public static Figures Run(int count, int firstSeed, TimeSpan hangAfter, Action<string> problem)
    {
        var figures = new Figures();
        // The save calls take a bare file name and the tries look for the result in this folder,
        // so it has to exist before the first try and last until the final one.
        using var folder = new SaveFolder();
        // The last digit of the index fixes the mix, whatever the seeds are: indexes 0 to 24 give
        // 19 state tries and 2 of each other kind.
        DrillTries.Run(figures, count, firstSeed, hangAfter, (i, seed) => (i % 10) switch
        {
            < 7 => StateTry(folder, seed, figures),
            7 => CrashTry(folder, seed, figures),
            8 => RecordlessFlipTry(folder, seed, figures),
            _ => TableTry(seed, figures),
        }, problem);
        return figures;
    }

    private static string? StateTry(SaveFolder folder, int seed, Figures figures)
    {
        var random = new Random(seed);
        var main = MainStates[random.Next(MainStates.Length)];
        // Bits flipped on the disk are seen by the record written with the file; without it nothing can see them (measured apart).
        var record = main == eCopyState.FLIPPED ? eRecordState.MATCHING : (eRecordState)random.Next(6);
        // The bounds 6 and 4 cover the values of eRecordState and eCopyState, which run from 0
        // without gaps; a new member needs a higher bound to be drawn.
        var setup = new SaveStates.Setup(main, record, (eCopyState)random.Next(4), (eCopyState)random.Next(4));
        var outcome = SaveStates.Try(folder, seed, setup);
        figures.StateTries++;
        // Counts the states asked for, even if the bytes ended unchanged: FLIPPED, GOOD, REWRITTEN
        // adds 2.
        figures.Damaged += new[] { setup.Main, setup.Backup, setup.Daily }.Count(s => s is eCopyState.FLIPPED or eCopyState.REWRITTEN);
        if (outcome.Loaded == eSaveSource.BACKUP) figures.FromBackup++;
        if (outcome.Loaded == eSaveSource.DAILY) figures.FromDaily++;
        // Loaded is null whenever the load did not succeed, also when there was no copy left to
        // load.
        if (outcome.Loaded == null) figures.NewGames++;
        var faults = new List<string>();
        if (outcome.GoodRefused) { figures.GoodRefused++; faults.Add("a good copy was refused"); }
        if (outcome.DamagedLoaded) { figures.DamagedLoaded++; faults.Add("damaged values were loaded"); }
        if (outcome.Untold) { figures.Untold++; faults.Add("the damage was not told"); }
        if (outcome.NotKeptAside) { figures.NotKeptAside++; faults.Add("a refused copy was not kept aside"); }
        return faults.Count == 0 ? null : $"{setup}: {string.Join(", ", faults)} (loaded {outcome.Loaded?.ToString() ?? "nothing"}, expected {outcome.Expected?.ToString() ?? "nothing"})";
    }

    /// <summary>The third of three saves stops after a random number of file changes; the newest whole save must load.</summary>
    private static string? CrashTry(SaveFolder folder, int seed, Figures figures)
    {
        // A backup or daily copy left by an earlier try could otherwise be loaded in place of this
        // try's saves.
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)) File.Delete(file);
        var random = new Random(seed);
        // ToArray fixes the three records; a lazy sequence would draw new ones each time it was
        // read.
        var records = Enumerable.Range(0, 3).Select(_ => SaveDamageHarness.RandomRecord(random)).ToArray();
        BinarySaveLoad.Save(SaveManager.FileName, records[0]);
        BinarySaveLoad.Save(SaveManager.FileName, records[1]);
        var files = new StoppingSaveFiles(random.Next(0, 9));
        // Only the simulated crash is swallowed; any other exception leaves the try. A save that
        // ends without a crash goes through the same checks below.
        try { BinarySaveLoad.Save(SaveManager.FileName, records[2], random.Next(2) == 0, DateTime.UtcNow, files); }
        catch (SimulatedCrash) { }
        figures.CrashTries++;
        var report = new SaveLoadReport();
        var result = BinarySaveLoad.Load<SaveData>(SaveManager.FileName, out var loaded, (d, f, v) => SaveDataCheck.Check(d, ShippedTables.Data, f, v), report);
        string path = folder.File(SaveManager.FileName);
        // The disk decides what to expect: if the file holds exactly the third save's bytes, that
        // save must load, otherwise the second. The first is never an acceptable result.
        bool newInPlace = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(BinarySaveLoad.Encode(records[2]));
        var expected = newInPlace ? records[2] : records[1];
        // Reported damage fails the try even when the right save loaded, since an interrupted save
        // is not to be told as damage.
        if (result == eResult.Success && SaveDamageHarness.SameRecord(loaded!, expected) && !report.HadDamage) return null;
        // Values matching none of the three saves count as damaged; nothing loaded, an older save
        // or a false damage report counts as a good save refused.
        if (loaded != null && !records.Any(r => SaveDamageHarness.SameRecord(loaded, r))) figures.DamagedLoaded++;
        else figures.GoodRefused++;
        return $"crash after {files.Changes} changes: loaded {(loaded == null ? "nothing" : "another save")} ({result}; {string.Join("; ", report.Faults)})";
    }

    /// <summary>
    /// With the record, backup and daily copy all missing, whatever loads can only come from the
    /// flipped file. The result is measured, not judged, so this returns null in either case.
    /// </summary>
    private static string? RecordlessFlipTry(SaveFolder folder, int seed, Figures figures)
    {
        var outcome = SaveStates.Try(folder, seed, new SaveStates.Setup(eCopyState.FLIPPED, eRecordState.MISSING, eCopyState.MISSING, eCopyState.MISSING));
        figures.RecordlessFlips++;
        if (outcome.DamagedLoaded) figures.RecordlessFlipsUnseen++;
        return null;
    }

    /// <summary>
    /// The texts are read once, on the first table try, and shared by later ones; a try splices its
    /// fault into a new string and leaves these as they are.
    /// </summary>
    private static readonly Lazy<Dictionary<Type, string>> Shipped = new(() => DataManager.TableTypes.ToDictionary(t => t,
        t => File.ReadAllText(Path.Combine(ShippedTables.Resources, DataTableLoader.Folder, t.Name + ".json"))));

    /// <summary>One shipped table with one fault of the kinds a hand edit makes; it must be refused at its row and field.</summary>
    private static string? TableTry(int seed, Figures figures)
    {
        var random = new Random(seed);
        var table = DataManager.TableTypes[random.Next(DataManager.TableTypes.Length)];
        var fields = table.GetNestedType("Param")!.GetFields(BindingFlags.Public | BindingFlags.Instance);
        string text = Shipped.Value[table];
        // Each row object must stand on a line of its own, so that the position of its match, from
        // 0, is the row number the reader should report.
        var rows = Regex.Matches(text, @"^\s*\{.*\},?\s*$", RegexOptions.Multiline);
        int row = random.Next(rows.Count);
        var line = rows[row];
        figures.TableTries++;

        string? field;
        byte[] bytes;
        // Kinds 0 and 1 write a bad value, 2 breaks the encoding, 3 and 4 drop a comma. A table
        // without a fitting field for its kind also gets the lost comma.
        int kind = random.Next(5);
        var checkedFields = fields.Where(f => f.GetCustomAttribute<FieldRangeAttribute>() != null || f.GetCustomAttribute<EnumFieldAttribute>() != null).ToArray();
        var textFields = fields.Where(f => f.FieldType == typeof(string) && f.GetCustomAttribute<DecimalTextAttribute>() == null).ToArray();
        if (kind <= 1 && checkedFields.Length > 0)
        {
            var f = checkedFields[random.Next(checkedFields.Length)];
            field = f.Name;
            bytes = Encoding.UTF8.GetBytes(Replace(text, line, f.Name, BadValue(f, random)));
        }
        else if (kind == 2 && textFields.Length > 0)
        {
            // Latin-1 bytes, with or without a UTF-8 byte-order mark in front.
            var f = textFields[random.Next(textFields.Length)];
            field = f.Name;
            // The character U+0001 marks the spot: it is one byte in UTF-8 and may not stand raw
            // in JSON text, so the search finds this one. The byte 0xE9 put there is é in Latin-1
            // but invalid UTF-8 before a quote.
            string marked = Replace(text, line, f.Name, "\"caf\u0001\"");
            byte[] utf8 = Encoding.UTF8.GetBytes(marked);
            int at = Array.IndexOf(utf8, (byte)1);
            utf8[at] = 0xE9;
            bytes = random.Next(2) == 0 ? [0xEF, 0xBB, 0xBF, .. utf8] : utf8;
        }
        else
        {
            // A comma lost after a field's value: not JSON any more.
            var f = fields[random.Next(fields.Length - 1)];
            field = f.Name;
            var m = Regex.Match(line.Value, "\"" + f.Name + "\": (\"[^\"]*\"|[-0-9.e]+),");
            // The comma is the last character of the match: in {"id": 3, "cnt": 4} the match
            // starts at 1 with length 8, so the character at 8 goes.
            string broken = line.Value.Remove(m.Index + m.Length - 1, 1);
            bytes = Encoding.UTF8.GetBytes(text[..line.Index] + broken + text[(line.Index + line.Length)..]);
        }
        try
        {
            DataTableReader.Read(table, table.Name + ".json", bytes);
            figures.TablesAccepted++;
            return $"{table.Name} row {row} field {field}: accepted";
        }
        catch (DataTableFormatException e)
        {
            // The message prefix alone would let row 1 pass for row 12, so the row index is
            // compared as well.
            if (e.RowIndex == row && e.Field == field && e.Message.StartsWith(table.Name + ".json, row " + row, StringComparison.Ordinal))
            {
                figures.TablesRefusedNamed++;
                return null;
            }
            figures.TablesMisplaced++;
            return $"{table.Name} row {row} field {field}: refused as {e.Message}";
        }
    }

    /// <summary>
    /// Puts raw JSON in place of the field's value within one row. The match must come from this
    /// same text, since its index is used to cut it. Dollar signs are doubled because Regex.Replace
    /// reads a single one as a group reference.
    /// </summary>
    private static string Replace(string text, Match line, string field, string value)
    {
        string changed = Regex.Replace(line.Value, "\"" + field + "\": (\"[^\"]*\"|[-0-9.e]+)", "\"" + field + "\": " + value.Replace("$", "$$"));
        return text[..line.Index] + changed + text[(line.Index + line.Length)..];
    }

    /// <summary>
    /// Needs a field with an enum or range attribute. The result is JSON, quoted for string fields,
    /// so that the number is at fault and not the quoting.
    /// </summary>
    private static string BadValue(FieldInfo field, Random random)
    {
        bool quoted = field.FieldType == typeof(string);
        string number;
        if (field.GetCustomAttribute<EnumFieldAttribute>() != null) number = random.Next(2) == 0 ? "-5" : "99";
        else
        {
            var range = field.GetCustomAttribute<FieldRangeAttribute>()!;
            // With a Max of 100, a field that is not an int gets 1 and four zeros, 10000, while an
            // int field gets 101. The sum is done in long, and a Max at the int limit gives -5
            // instead, as one more would not fit. Max is raised to at least 1 before the
            // logarithm, which has no finite value at zero or below.
            number = random.Next(3) switch
            {
                0 => (range.Min - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                1 when field.FieldType != typeof(int) => "1" + new string('0', (int)Math.Log10(Math.Max(range.Max, 1)) + 2),
                1 => range.Max >= int.MaxValue ? "-5" : ((long)range.Max + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => range.Whole ? "2.5" : (range.Min - 5).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return quoted ? $"\"{number}\"" : number;
    }
}
