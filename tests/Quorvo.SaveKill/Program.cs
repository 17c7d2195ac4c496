using Quorvo.Game.Data;
using Quorvo.SaveKill;

// Usage: Quorvo.SaveKill <save file> <first number>
// Hands record after record (coins = 0, 1, 2, … plus the first number) to the game's save worker, as fast as it
// takes them, and prints the number of each record once its write has finished, until the test kills the process
// at some moment in the middle of a write.
var worker = new SaveWorker(new SaveFile(args[0]));
long first = long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
long reported = 0;
for (long i = first; ; i++)
{
    worker.Submit(SaveKillRecords.For((int)i)); // ticket n is the record first + n − 1
    long finished = worker.Finished;
    if (finished == reported) continue;
    reported = finished;
    Console.Out.WriteLine(first + finished - 1);
    Console.Out.Flush();
}
