using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brisko.Platform.Storage;
using Brisko.StoreTorture;

// Usage: StoreTorture DATA_FOLDER
// Takes the folder's lock as the game does, opens the store, continues from the generation found there and saves generation after generation,
// printing each number once its save has returned. A failed save ends the program with an exception,
// so a printed number always means a save that returned. It stops by itself after a minute in case
// the test that should kill it has gone.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreTorture DATA_FOLDER");
    return 2;
}

// Held until the process ends: the kill tests check that a killed process leaves the folder free.
using var folderLock = SaveFolderLock.TryTake(args[0], out bool heldElsewhere);
if (folderLock == null)
{
    Console.Error.WriteLine(heldElsewhere ? "the folder is locked by another process" : "cannot lock the folder");
    return 3;
}

var store = new PreferencesStore(args[0], warn: message => Console.Error.WriteLine("[warning] " + message));
int generation = store.GetInt(TortureState.CounterKey, 0);
var lifetime = Stopwatch.StartNew();
using var stdout = Console.OpenStandardOutput();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    generation++;
    TortureState.Write(store, generation);
    store.Save();
    // One write a line, so a kill leaves whole lines or a cut last one, never a wrong number.
    stdout.Write(Encoding.ASCII.GetBytes(generation.ToString(CultureInfo.InvariantCulture) + "\n"));
}
return 0;
