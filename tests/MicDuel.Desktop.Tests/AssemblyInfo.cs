// Real-window tests open one window at a time, and scenes replace the static singleton instances.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
