// The stand-ins keep one set of running services (PlatformServices.Current), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
