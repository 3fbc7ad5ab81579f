// One window and one GL context for the whole run: the window tests run one after another in it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
