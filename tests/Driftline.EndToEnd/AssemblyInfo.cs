// Each window test has a display (its own Xvfb) and a data folder of its own, so the classes run side by side.
// At most three at once: every game draws in software on the processor, and on a busy machine more at a time
// made presses arrive late enough for timed steps to miss them (the suite takes about as long as its longest
// test, a minute and a half of play, either way).
[assembly: CollectionBehavior(MaxParallelThreads = 3)]
[assembly: TestCollectionOrderer("Driftline.EndToEnd.LongestFirst", "Driftline.EndToEnd")]
