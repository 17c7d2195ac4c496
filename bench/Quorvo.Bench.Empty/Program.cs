// Starts and ends: what any .NET program pays before its first line.
return 0;
