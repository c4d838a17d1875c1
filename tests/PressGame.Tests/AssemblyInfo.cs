// The engine has one current scene and the managers keep static instances, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
