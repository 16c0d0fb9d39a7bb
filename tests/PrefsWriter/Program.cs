using System.Globalization;
using Brambor.Engine.Storage;

// Usage: Brambor.PrefsWriter <file> <count>
// Sets "k1".."k<count>" to 7*i+3 one after another and prints each i once it is stored,
// so the parent knows how far it got before killing this process.
string path = args[0];
int count = int.Parse(args[1], CultureInfo.InvariantCulture);
var store = PreferenceStore.Open(path);
var output = Console.Out;
for (int i = 1; i <= count; i++)
{
    store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), 7 * i + 3);
    output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
