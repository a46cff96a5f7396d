// Real-window and audio tests open one window and one device at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
