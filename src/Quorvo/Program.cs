// Ends with exit code 0, which reports success to the caller.
return 0;
