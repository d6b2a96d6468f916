using System.Globalization;
using Strikeline.Platform.Store;

// Writes keys "probe0", "probe1", ... into the store in FOLDER as fast as it can and prints each index
// once its write has returned, so a test can kill it mid-burst and check that every printed write survived.
// Even indices store the index as an int, odd ones as the string "v" + index.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Strikeline.StoreProbe FOLDER COUNT");
    return 2;
}

var store = new SqliteSettingsStore(args[0], Console.Error.WriteLine);
if (!store.IsPersistent)
    return 1;
for (var i = 0; i < count; i++)
{
    var key = "probe" + i.ToString(CultureInfo.InvariantCulture);
    if (i % 2 == 0)
        store.SetInt(key, i);
    else
        store.SetString(key, "v" + i.ToString(CultureInfo.InvariantCulture));
    Console.Out.WriteLine(i);
}
return 0;
