/*
 * Gives the test classes marked "bank" one shared BankFixture.
 */
using HerdArena.Testing;

namespace HerdArena.Presentation.Tests.Audio;

[CollectionDefinition("bank")]
public sealed class BankCollection : ICollectionFixture<BankFixture>;
