// These tests start the real game, many of them with a window. Under a virtual display with software GL, several
// windows opening at the same moment now and then fail to get a GL context inside raylib, which then crashes;
// one game at a time keeps the runs honest.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
