namespace Haulway.Server.Tests;

/// <summary>Tests on the one PostgreSQL cluster of the run share it through this collection.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL";
}
