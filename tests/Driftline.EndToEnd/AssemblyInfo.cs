// Each window test has a display (its own Xvfb) and a data folder of its own, so the classes run side by side.
// At most four at once: every game draws in software on the processor, and more at a time only makes each
// slower (the suite takes as long as its longest test, a minute and a half of play, either way).
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
