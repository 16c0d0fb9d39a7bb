// The engine keeps process-wide state (log sinks, service locator, the current runtime),
// so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
