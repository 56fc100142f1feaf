// The engine keeps its state in statics (one host at a time); tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
