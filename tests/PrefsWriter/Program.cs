using System.Globalization;
using Brambor.Engine.Storage;

// Usage: Brambor.PrefsWriter <file> <count> [keys|pay]
// keys: sets "k1".."k<count>" to 7*i+3, one about every millisecond (continuous change).
// pay:  pays <count> ticks into a build zone: each tick takes one unit from "Money" and from the
//       zone's remaining cost "Room:1" in one batch, as the game does, both starting at 1 000 000.
// Prints each i once it is set, so the parent knows how far it got before killing this process.
string path = args[0];
int count = int.Parse(args[1], CultureInfo.InvariantCulture);
bool pay = args.Length > 2 && args[2] == "pay";
var store = PreferenceStore.Open(path);
var output = Console.Out;
for (int i = 1; i <= count; i++)
{
    if (pay)
    {
        using (store.Batch())
        {
            store.SetInt("Money", 1_000_000 - i);
            // The game does other work between the two (analytics, the display's event).
            Thread.Sleep(1);
            store.SetInt("Room:1", 1_000_000 - i);
        }
    }
    else
    {
        store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), 7 * i + 3);
    }
    output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    output.Flush();
    if (!pay) Thread.Sleep(1);
}
