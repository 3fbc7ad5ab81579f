// One window and one GL context at a time: the window tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
