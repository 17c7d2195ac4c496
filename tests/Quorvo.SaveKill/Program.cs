using Quorvo.Game.Data;
using Quorvo.SaveKill;

// Usage: Quorvo.SaveKill <save file> <first number>
// Saves record after record (coins = 0, 1, 2, … plus the first number) and prints each number once its save has
// returned, until the test kills the process at some moment in the middle of a write.
var file = new SaveFile(args[0]);
long first = long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
for (long i = first; ; i++)
{
    file.Save(SaveKillRecords.For((int)i));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
