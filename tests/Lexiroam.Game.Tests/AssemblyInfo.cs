// Game code keeps real statics (singletons, the event hub); its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
