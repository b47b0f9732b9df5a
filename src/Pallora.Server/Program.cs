return 0; // PENDING: the content server
