// Each test builds its own engines, which share nothing, so test classes run in parallel;
// the few that touch process-wide state sit in the ProcessWide collection.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
